/*
 * Sorts and compares the scene names offered to the command line with those Register adds, so
 * neither can gain or lose one alone.
 */
using Kerbside.Desktop.Hosting;
using Kerbside.Engine;

namespace Kerbside.Desktop.Tests.Hosting;

public class DesktopScenesTests
{
    [Fact]
    public void The_names_the_command_line_accepts_are_exactly_the_scenes_the_executable_registers()
    {
        var engine = new GameEngine();
        DesktopScenes.Register(engine);
        Assert.Equal(DesktopScenes.Names.Order(), engine.Scenes.Names.Order());
    }
}
