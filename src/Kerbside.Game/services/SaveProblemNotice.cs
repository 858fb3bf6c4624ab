using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Services;

/// <summary>
/// Tells the player when progress stops reaching the disk: a banner with the reason, shown once
/// each time saving starts failing, then folded into a small tag that stays until saving works
/// again, when a short confirmation replaces it. It lives on the object that outlives scene
/// loads, so it is there in the menu and in the city alike.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    /// <summary>Seconds of real time the full banner stays before it folds into the tag.</summary>
    public const float BannerSeconds = 12f;

    /// <summary>Seconds the confirmation stays once saving works again.</summary>
    public const float SavedSeconds = 3f;

    public const string NotSavingText = "NOT SAVING";
    public const string SavedText = "PROGRESS SAVED";

    private GameObject _banner = null!;
    private Label _reason = null!;
    private GameObject _tag = null!;
    private Image _tagBack = null!;
    private Label _tagText = null!;
    private string? _problem;
    private float _left;

    /// <summary>The reason on show, or null while saving works.</summary>
    public string? Problem => _problem;

    public bool BannerShown => _banner.ActiveSelf;
    public bool TagShown => _tag.ActiveSelf;
    public string ReasonText => _reason.Text;
    public string TagText => _tagText.Text;

    /// <summary>Builds the notice under <paramref name="parent"/> (an object that survives scene loads), hidden.</summary>
    public static SaveProblemNotice Create(GameObject parent)
    {
        // Above every scene's panels and the rewarded break: the player must see it wherever they are.
        var canvas = UiFactory.Canvas("SaveNoticeCanvas", sortOrder: 110, engine: parent.Engine);
        canvas.Transform.SetParent(parent.Transform, keepWorld: false);
        var root = UiFactory.Container(canvas, "SaveNotice");

        // Between the wallet (top left) and the home and settings buttons (top right).
        var banner = UiFactory.Panel(root, "Banner", UiPalette.Danger, 20f).At(Anchors.Top, new Vector2(0, 16), new Vector2(720, 104));
        banner.RaycastTarget = false;
        UiFactory.Label(banner, "Title", "PROGRESS CANNOT BE SAVED", 30f).Fill(24, 10, 24, 56);
        var reason = UiFactory.Label(banner, "Reason", "", 22f, bold: false).Fill(24, 50, 24, 10);

        var tag = UiFactory.Panel(root, "Tag", UiPalette.Danger, 16f).At(Anchors.Top, new Vector2(0, 16), new Vector2(240, 44));
        tag.RaycastTarget = false;
        var tagText = UiFactory.Label(tag, "Text", NotSavingText, 22f).Fill(12, 4, 12, 4);

        var notice = canvas.GameObject.AddComponent<SaveProblemNotice>();
        notice._banner = banner.GameObject;
        notice._reason = reason;
        notice._tag = tag.GameObject;
        notice._tagBack = tag;
        notice._tagText = tagText;
        banner.GameObject.SetActive(false);
        tag.GameObject.SetActive(false);
        return notice;
    }

    protected override void Update()
    {
        string? problem = Engine.Prefs.SaveProblem;
        if (problem != _problem)
        {
            if (problem != null && _problem == null) ShowBanner(problem);
            else if (problem != null) _reason.Text = ReasonLine(problem);
            else ShowSaved();
            _problem = problem;
        }
        if (_left <= 0f) return;
        // Real time: slow motion and the rewarded break must not hold the banner up.
        _left -= Engine.Time.UnscaledDeltaTime;
        if (_left > 0f) return;
        if (_problem != null) ShowTag(NotSavingText, UiPalette.Danger);
        else _tag.SetActive(false);
    }

    private void ShowBanner(string problem)
    {
        _reason.Text = ReasonLine(problem);
        _banner.SetActive(true);
        _tag.SetActive(false);
        _left = BannerSeconds;
        Engine.Log.Warning($"Told the player that progress cannot be saved: {problem}");
    }

    private void ShowSaved()
    {
        _banner.SetActive(false);
        ShowTag(SavedText, UiPalette.Success);
        _left = SavedSeconds;
    }

    private void ShowTag(string text, Color color)
    {
        _banner.SetActive(false);
        _tagText.Text = text;
        _tagBack.Color = color;
        _tag.SetActive(true);
    }

    private static string ReasonLine(string problem) =>
        (problem.Length > 0 ? char.ToUpperInvariant(problem[0]) + problem[1..] : "Writing failed")
        + ". The game keeps trying; what you do now may be lost.";
}
