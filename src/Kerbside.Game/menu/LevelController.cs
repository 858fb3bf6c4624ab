using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.World.Access;

namespace Kerbside.Game.Menu;

/// <summary>
/// The level-select screen: a tab per mission mode over one row of <see cref="Levels"/> buttons.
/// The shown mode's counter decides what is open (kept in <see cref="PrefManager.LevelUnlocked"/>
/// for the buttons), a tap picks a level, and PLAY drives off to play it.
/// </summary>
public sealed class LevelController : Behaviour
{
    public Levels[] levels = [];

    /// <summary>Each mode's level table, in the order of <see cref="LevelChoice.Modes"/>; so are the tabs.</summary>
    public LevelData[] tables = [];
    public Image[] modeTabs = [];
    public Label[] modeTabLabels = [];
    public Label progressText = null!;
    public Label detailText = null!;
    public Button playButton = null!;

    /// <summary>The mode shown and the level picked in it (-1 when every level is done and none is picked yet).</summary>
    public AccessPoint ShownMode { get; private set; }
    public int Selected { get; private set; } = -1;

    protected override void Awake() => ShowMode(LevelChoice.Mode);

    /// <summary>A mode tab: shows that mode's levels on the same buttons, with its next level picked.</summary>
    public void SwitchMode(int tab)
    {
        if (tab < 0 || tab >= LevelChoice.Modes.Length) return;
        ShowMode(LevelChoice.Modes[tab]);
        MenuManager.Instance?.Click();
    }

    private void ShowMode(AccessPoint shown)
    {
        ShownMode = shown;
        LevelChoice.Mode = shown;
        int count = LevelCount();
        int unlocked = LevelChoice.Unlocked(shown, count);
        PrefManager.LevelUnlocked = unlocked;
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i].GameObject.SetActive(i < count);
            if (i < count) levels[i].ShowProgress();
        }
        Selected = unlocked < Math.Min(count, levels.Length) ? unlocked : -1;
        ShowTabs();
        ShowChoice();
    }

    /// <summary>Bound to the level buttons, each passing its own index: that level takes the selected look and is stored.</summary>
    public void SelectLevel(int level)
    {
        int unlocked = PrefManager.LevelUnlocked;
        // Only open buttons can be pressed; anything else is not a level of this screen.
        if (level < 0 || level >= levels.Length || level > unlocked || !levels[level].GameObject.ActiveSelf) return;
        for (int i = 0; i < levels.Length && i <= unlocked; i++) levels[i].ShowUnlocked();
        levels[level].ShowSelected();
        PrefManager.CurrentGameLevel = level;
        Selected = level;
        ShowChoice();
    }

    /// <summary>PLAY: the picked level is stored and the gameplay scene starts it on arrival, with the driving mode last chosen.</summary>
    public void PlayLevel()
    {
        var menu = MenuManager.Instance;
        if (Selected < 0 || menu == null) return;
        PrefManager.CurrentGameLevel = Selected;
        LevelChoice.RequestPlay(Engine);
        menu.SterGameWithMode(PrefManager.GameMode);
    }

    private int LevelCount()
    {
        int tab = Array.IndexOf(LevelChoice.Modes, ShownMode);
        return tab < tables.Length ? tables[tab].levelInfo.Length : 0;
    }

    private void ShowTabs()
    {
        for (int i = 0; i < modeTabs.Length; i++)
        {
            bool on = LevelChoice.Modes[i] == ShownMode;
            modeTabs[i].Color = on ? AccessPointStyle.For(LevelChoice.Modes[i]).Color : UiPalette.PanelLight;
            if (i < modeTabLabels.Length) modeTabLabels[i].Color = on ? UiPalette.TextDark : UiPalette.TextMuted;
        }
    }

    private void ShowChoice()
    {
        int count = LevelCount();
        int done = Math.Clamp(LevelCounters.Of(ShownMode), 0, count);
        string name = AccessPointStyle.For(ShownMode).Heading;
        progressText.Text = done >= count
            ? $"{name}: all {count} levels done. Pick one to play again"
            : $"{name}: {done} of {count} levels done";
        playButton.Interactable = Selected >= 0;
        if (Selected < 0)
        {
            detailText.Text = "Every level is done: tap one to play it again";
            return;
        }
        var row = tables[Array.IndexOf(LevelChoice.Modes, ShownMode)].levelInfo[Selected];
        string state = Selected < done ? "Done, play again" : "Next up";
        detailText.Text = string.Create(CultureInfo.InvariantCulture,
            $"LEVEL {Levels.NumberText(Selected)}  ·  {state}  ·  {row.LevelCash} cash  ·  {row.LevelTime / 60}:{row.LevelTime % 60:00}");
    }
}
