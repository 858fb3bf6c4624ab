/*
 * Checks how a text field takes focus, typed characters, Backspace and Enter, and when it reports
 * changes and the end of an edit. NameField builds a field on a fixture canvas and records its
 * notifications in two lists, so tests can compare exactly what was heard. Keys and text are
 * scripted on ui.Input first and take effect when a frame runs, so assertions come after ui.Frame.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Changes starts listening once the field exists, while Ends is passed to the factory. The
    /// default limit of 0 means unlimited, which the ten-letter text of the Backspace test relies
    /// on.
    /// </summary>
    private static (UiFixture Ui, InputField Field, List<string> Changes, List<string> Ends) NameField(int limit = 0)
    {
        var ui = new UiFixture();
        var ends = new List<string>();
        var field = UiFactory.InputField(ui.Canvas, "Name", "Your name", limit, ends.Add);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        return (ui, field, changes, ends);
    }

    [Fact]
    public void Typing_needs_focus_by_click_and_stops_at_the_character_limit()
    {
        var (ui, field, changes, _) = NameField(limit: 5);

        ui.Input.Type("ignored");
        ui.Frame();
        Assert.Equal("", field.Text);

        ui.Click(field);
        Assert.True(field.IsFocused);
        ui.Input.Type("Ka");
        ui.Frame();
        // Newline and tab are dropped without using up the limit: K, a, t, e, L fill the five
        // places and "ynn" is lost. The whole batch gives one change notification, not one per
        // letter.
        ui.Input.Type("te\n\tLynn");
        ui.Frame();

        Assert.Equal("KateL", field.Text);
        Assert.Equal(["Ka", "KateL"], changes);
        Assert.Equal("KateL", field.TextComponent!.Text);
    }

    [Fact]
    public void Setting_text_from_code_respects_the_limit_and_a_smaller_limit_cuts_the_text()
    {
        var (_, field, changes, _) = NameField(limit: 4);
        field.Text = "Roadster";
        Assert.Equal("Road", field.Text);

        field.CharacterLimit = 2;
        Assert.Equal("Ro", field.Text);
        field.SetTextWithoutNotify("Go");
        Assert.Equal(["Road", "Ro"], changes);
    }

    [Fact]
    public void Backspace_deletes_once_per_press_then_repeats_while_held()
    {
        var (ui, field, _, _) = NameField();
        field.Text = "abcdefghij";
        ui.Click(field);

        ui.Input.Hold(Key.Backspace);
        ui.Frame();
        Assert.Equal("abcdefghi", field.Text);
        ui.Frame(20); // a third of a second: still inside the repeat delay
        Assert.Equal("abcdefghi", field.Text);
        // Now 32 frames after the first delete. Only a shorter text is asserted, so the test does
        // not depend on the repeat rate.
        ui.Frame(12); // past the delay, repeating
        Assert.True(field.Text.Length < 9);
        ui.Input.Let(Key.Backspace);
        ui.Frame();
        int left = field.Text.Length;
        ui.Frame(30);
        Assert.Equal(left, field.Text.Length);
    }

    [Fact]
    public void Enter_or_a_click_elsewhere_ends_the_edit_with_the_text()
    {
        var (ui, field, _, ends) = NameField();
        ui.Click(field);
        ui.Input.Type("Max");
        // Enter lands in the same frame as the letters, and the ended edit must still include
        // them.
        ui.Input.Hold(Key.Enter);
        ui.Frame();
        ui.Input.Let(Key.Enter);
        Assert.False(field.IsFocused);

        ui.Click(field);
        ui.Input.Type("!");
        ui.Frame();
        ui.MousePress(new Vector2(5, 5));
        ui.MouseRelease(new Vector2(5, 5));

        Assert.Equal(["Max", "Max!"], ends);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Placeholder_shows_only_while_empty_and_the_caret_blinks_in_real_time_while_editing()
    {
        var (ui, field, _, _) = NameField();
        var caret = field.Caret!.GameObject;
        Assert.True(field.Placeholder!.GameObject.ActiveSelf);
        Assert.False(caret.ActiveSelf);

        ui.Engine.Time.TimeScale = 0f; // a paused game still blinks
        ui.Click(field);
        ui.Input.Type("A");
        ui.Frame();
        Assert.False(field.Placeholder.GameObject.ActiveSelf);
        Assert.True(caret.ActiveSelf);

        // At 60 frames a second this is 0.6 s, past the 0.53 s half cycle; the next 32 frames pass
        // 1.06 s, so the caret shows again.
        ui.Frame(36); // past half a cycle of 1.06 s
        Assert.False(caret.ActiveSelf);
        ui.Frame(32);
        Assert.True(caret.ActiveSelf);

        field.DeactivateInputField();
        Assert.False(caret.ActiveSelf);
    }
}
