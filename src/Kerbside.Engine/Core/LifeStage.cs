namespace Kerbside.Engine;

/// <summary>Where a component is in its life; transitions only move forward.</summary>
public enum LifeStage
{
    Created = 0,
    Awake = 1,
    Started = 2,
    Destroyed = 3,
}
