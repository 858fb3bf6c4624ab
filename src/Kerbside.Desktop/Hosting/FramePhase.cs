namespace Kerbside.Desktop.Hosting;

/// <summary>The parts a window frame's time is split into.</summary>
public enum FramePhase
{
    /// <summary>The engine's frame without its render callback: input, physics, behaviours, routines.</summary>
    Engine,
    /// <summary>Walking the scene for what to draw: culling, grouping, the static merge.</summary>
    Cull,
    /// <summary>Sky, world and inset cameras handed to the GPU.</summary>
    Draw,
    /// <summary>Laying out and painting the canvases.</summary>
    Ui,
    /// <summary>Ending the frame: the batch flush, the buffer swap and input polling.</summary>
    Present,
}
