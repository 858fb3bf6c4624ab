using Kerbside.Engine;

namespace Kerbside.Kits.RemoteConfig;

/// <summary>Lives on an object that survives scene loads and hands the engine's remote configuration its frame on the main thread.</summary>
public sealed class RemoteConfigPump : Behaviour
{
    protected override void Update() => RemoteConfigServices.For(Engine).Update(Engine.Time.UnscaledDeltaTime);
}
