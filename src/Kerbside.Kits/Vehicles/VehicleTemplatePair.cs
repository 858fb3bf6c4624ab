using Kerbside.Engine;

namespace Kerbside.Kits.Vehicles;

/// <summary>One vehicle as a drivable template and as the garage's display model, sharing meshes.</summary>
public sealed record VehicleTemplatePair(Template Drivable, Template Display);
