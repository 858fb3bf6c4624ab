/*
 * Builds the key bindings tab as a table with a row for each action and a button for each key and
 * pad slot. DriveActions.Define runs on the engine's bindings before their action list is read.
 * The BindingsPanel component is added ahead of the rows because their handlers call it with a row
 * and slot number; it gets the finished rows and the message label afterwards.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Settings;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Settings;

internal static partial class SettingsScreen
{
    /// <summary>
    /// Row spacing: the 40-high buttons leave a gap of 5.
    /// </summary>
    private const float KeyRow = 45f;
    private static readonly Vector2 KeyButton = new(170, 40);

    private static void BuildKeys(RectTransform panel)
    {
        var bindings = GameEngine.Current.Bindings;
        DriveActions.Define(bindings);
        var keys = panel.GameObject.AddComponent<BindingsPanel>();
        // These heads are written out for two key columns and one pad column, while the cells
        // below follow KeySlots and PadSlots. Changing either count means changing the heads too.
        // The columns start at 0, 290, 480 and 670.
        string[] heads = ["ACTION", "KEY", "ALT KEY", "GAMEPAD"];
        for (int c = 0; c < heads.Length; c++)
            UiFactory.Label(panel, "Head" + c, heads[c], 19f, c == 0 ? TextAlign.Left : TextAlign.Center, UiPalette.TextMuted)
                .At(Anchors.TopLeft, new Vector2(c == 0 ? 0 : 290 + (c - 1) * 190, 0), new Vector2(c == 0 ? 280 : KeyButton.X, 26));

        var rows = new List<BindingRow>();
        for (int r = 0; r < bindings.Actions.Count; r++)
        {
            // Row and slot are copied because the handlers run after the loops, when the counters
            // hold their final values. The row number indexes both bindings.Actions and keys.rows,
            // so skipping an action here would make later buttons rebind the wrong one.
            int row = r;
            float y = 30 + r * KeyRow;
            var action = bindings.Actions[r];
            var name = UiFactory.Label(panel, action.Name, action.Label, 24f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(0, y + 4), new Vector2(280, 34));
            var keyButtons = new Button[InputBindings.KeySlots];
            var keyLabels = new Label[InputBindings.KeySlots];
            for (int k = 0; k < keyButtons.Length; k++)
            {
                int slot = k;
                (keyButtons[k], keyLabels[k]) = KeyCell(panel, $"{action.Name}.Key{k}", 290 + k * 190, y, () => keys.RebindKey(row, slot));
            }
            var padButtons = new Button[InputBindings.PadSlots];
            var padLabels = new Label[InputBindings.PadSlots];
            for (int p = 0; p < padButtons.Length; p++)
            {
                // Pad cells carry on where the key cells stop: with two key slots, pad 0 lands at
                // 290 + 2 * 190 = 670.
                int slot = p;
                (padButtons[p], padLabels[p]) = KeyCell(panel, $"{action.Name}.Pad{p}", 290 + (InputBindings.KeySlots + p) * 190, y, () => keys.RebindPad(row, slot));
            }
            rows.Add(new BindingRow { action = action.Name, name = name, keyButtons = keyButtons, keyLabels = keyLabels, padButtons = padButtons, padLabels = padLabels });
        }
        keys.rows = rows.ToArray();

        // First free line under the table; eight actions give 30 + 360 + 6 = 396.
        float bottom = 30 + rows.Count * KeyRow + 6;
        keys.message = UiFactory.Label(panel, "Message", "Press a button, then the key or pad control you want for it.", 21f, TextAlign.Left, UiPalette.TextMuted, bold: false)
            .At(Anchors.TopLeft, new Vector2(0, bottom), new Vector2(600, 52));
        keys.message.Wrap = true;
        var reset = UiFactory.Button(panel, "ResetBindings", "RESET TO DEFAULTS", ButtonStyle.Secondary, keys.ResetToDefaults)
            .At(Anchors.TopRight, new Vector2(-10, bottom), new Vector2(260, 56));
        LabelOf(reset).FontSize = 22f;
    }

    private static (Button, Label) KeyCell(RectTransform panel, string name, float x, float y, Action onClick)
    {
        var button = UiFactory.Button(panel, name, "", ButtonStyle.Neutral, onClick).At(Anchors.TopLeft, new Vector2(x, y), KeyButton);
        var label = LabelOf(button);
        label.FontSize = 22f;
        label.Fill(6, 2, 6, 2);
        return (button, label);
    }
}
