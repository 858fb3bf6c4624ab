using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.World;

namespace Kerbside.Game.Menu;

/// <summary>
/// One level button of the level-select screen: unlocked (completed), current (the next to play,
/// its ring spinning) or locked, read from <see cref="PrefManager.LevelUnlocked"/>.
/// </summary>
public sealed class Levels : Behaviour
{
    public int levelNo;
    public Label levelText = null!;
    public Image circle = null!;
    public Image level = null!;
    public GameObject lockObj = null!;
    public Sprite unlockCircle = null!;
    public Sprite unlocklevel = null!;
    public Sprite selectedCircle = null!;
    public Sprite selectedLevel = null!;
    public Sprite lockedCircle = null!;
    public Sprite lockedLevel = null!;

    protected override void Awake() => ShowProgress();

    /// <summary>
    /// Takes the look <see cref="PrefManager.LevelUnlocked"/> gives this level. Runs when the button
    /// is created, and again whenever the screen shows another mode's levels on the same buttons.
    /// </summary>
    public void ShowProgress()
    {
        int unlocked = PrefManager.LevelUnlocked;
        bool open = levelNo <= unlocked;
        levelText.Text = open ? NumberText(levelNo) : "";
        lockObj.SetActive(!open);
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = open;
        if (levelNo < unlocked) ShowUnlocked();
        else if (levelNo == unlocked) ShowSelected();
        else Show(lockedCircle, lockedLevel, spin: false);
    }

    /// <summary>The level number as the button shows it: at least two digits, so index 0 reads "01".</summary>
    public static string NumberText(int levelNo) => (levelNo + 1L).ToString("00", CultureInfo.InvariantCulture);

    public void ShowUnlocked() => Show(unlockCircle, unlocklevel, spin: false);

    public void ShowSelected() => Show(selectedCircle, selectedLevel, spin: true);

    /// <summary>Whether the ring spins, which is how the selected level shows.</summary>
    public bool Spinning => circle.GetComponent<SimpleRotation>()?.Enabled == true;

    private void Show(Sprite ring, Sprite face, bool spin)
    {
        circle.Sprite = ring;
        level.Sprite = face;
        var rotation = circle.GetComponent<SimpleRotation>();
        if (rotation != null) rotation.Enabled = spin;
    }
}
