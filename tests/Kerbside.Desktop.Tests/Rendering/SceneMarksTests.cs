/*
 * Checks the bit marks that record which scenes drew something. Enter makes a scene current and
 * Current is its mark; marks can be combined with a bitwise or, and NotDrawnHere tells whether a
 * mark lacks the current scene's bit. A scene entered again gets its earlier mark back.
 */
using Kerbside.Desktop.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public class SceneMarksTests
{
    [Fact]
    public void What_only_other_scenes_drew_is_told_apart_from_what_this_scene_drew_on_any_visit()
    {
        var marks = new SceneMarks();
        Assert.Equal(0u, marks.Current);

        marks.Enter("Splash");
        uint title = marks.Current;
        marks.Enter("Menu");
        uint headline = marks.Current;
        uint shared = title | headline;

        marks.Enter("GamePlay");
        uint results = marks.Current;
        Assert.True(marks.NotDrawnHere(title));
        Assert.True(marks.NotDrawnHere(headline));
        Assert.False(marks.NotDrawnHere(results));

        // Coming back to a scene finds the marks of its earlier visit.
        marks.Enter("Menu");
        Assert.False(marks.NotDrawnHere(headline));
        Assert.False(marks.NotDrawnHere(shared));
        Assert.True(marks.NotDrawnHere(results));
        // A mark of zero, drawn in no scene, counts as not drawn here.
        Assert.True(marks.NotDrawnHere(0u));
    }

    [Fact]
    public void Scenes_past_the_last_bit_share_it_and_so_keep_what_any_of_them_drew()
    {
        var marks = new SceneMarks();
        // These 31 scenes and "one more" fill the 32 bits of a uint, so "and another" has to share
        // the last.
        for (int i = 0; i < 31; i++) marks.Enter("scene " + i);
        marks.Enter("one more");
        uint drawn = marks.Current;
        marks.Enter("and another");
        Assert.Equal(drawn, marks.Current);
        Assert.False(marks.NotDrawnHere(drawn));
        marks.Enter("scene 0");
        Assert.True(marks.NotDrawnHere(drawn));
    }
}
