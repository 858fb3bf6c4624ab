using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

/// <summary>The shared meshes of one vehicle template.</summary>
internal sealed record VehicleMeshes(Mesh Body, Mesh Glass, Mesh Trim, Mesh Lights, Mesh Tyre, Mesh Rim);
