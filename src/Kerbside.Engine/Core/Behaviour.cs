namespace Kerbside.Engine;

/// <summary>A game script: a component whose job is behaviour rather than data.</summary>
public abstract class Behaviour : Component
{
}
