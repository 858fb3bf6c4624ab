using System.Globalization;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;

namespace Kerbside.Game.Menu;

/// <summary>The three upgrade tracks of the shown vehicle: engine, tyre grip and suspension, ten levels each.</summary>
public sealed partial class VehicleGarage
{
    public const int MaxUpgradeLevel = 10;
    public const int UpgradeStepPrice = 500;
    public const string FullUpgraded = "FULL UPGRADED";
    public const string UpgradeAnimation = "Upgrade Animation";

    private enum Track { Engine, Tyre, Suspension }

    public void UpgradeEngin() => Upgrade(Track.Engine);

    public void UpgradeTireGrip() => Upgrade(Track.Tyre);

    public void UpgradeSuspension() => Upgrade(Track.Suspension);

    /// <summary>Whether the cash covers the next step of track 0 (engine), 1 (tyre grip) or 2 (suspension) of the shown vehicle.</summary>
    public bool CanBuyUpgrade(int track)
    {
        float level = Level((Track)Math.Clamp(track, 0, 2));
        return level <= MaxUpgradeLevel - 1 && PrefManager.PlayerLocalMoney >= UpgradePrice(level);
    }

    /// <summary>The price of the step up from level <paramref name="level"/>: (level + 1) times 500.</summary>
    public static int UpgradePrice(float level) => (int)(level + 1f) * UpgradeStepPrice;

    private void Upgrade(Track track)
    {
        float level = Level(track);
        if (level > MaxUpgradeLevel - 1)
        {
            PriceLabel(track).Text = FullUpgraded;
            return;
        }
        int price = UpgradePrice(level);
        if (PrefManager.PlayerLocalMoney < price) return;
        PrefManager.PlayerLocalMoney -= price;
        MenuManager.Instance?.UpdateDisplayCash();
        Store(track, Level(track) + 1f);
        Effect(track).Play(UpgradeAnimation);
        UpGradeStats();
        SFX(ClipNames.Upgrade);
    }

    private void UpGradeStats()
    {
        for (var track = Track.Engine; track <= Track.Suspension; track++)
        {
            float level = Level(track);
            Ring(track).FillAmount = level / MaxUpgradeLevel;
            LevelLabel(track).Text = level.ToString(CultureInfo.InvariantCulture);
            PriceLabel(track).Text = level > MaxUpgradeLevel - 1
                ? FullUpgraded
                : ((level + 1f) * UpgradeStepPrice).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The stored level of a track. A damaged value (not a number, below 0, above 10) is read as
    /// the nearest level, so a hand-edited profile can neither buy for nothing nor be paid to upgrade.
    /// </summary>
    private float Level(Track track)
    {
        float stored = track switch
        {
            Track.Engine => PrefManager.GetEnginUpgradeValue(index),
            Track.Tyre => PrefManager.GetTyreUpgradeValue(index),
            _ => PrefManager.GetSuspensionUpgradeValue(index),
        };
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, MaxUpgradeLevel) : 0f;
    }

    private void Store(Track track, float level)
    {
        switch (track)
        {
            case Track.Engine: PrefManager.SetEnginUpgradeValue(index, level); break;
            case Track.Tyre: PrefManager.SetTyreUpgradeValue(index, level); break;
            default: PrefManager.SetSuspensionUpgradeValue(index, level); break;
        }
    }

    private Animator Effect(Track track) => track switch { Track.Engine => EnginEffect, Track.Tyre => TyreEffect, _ => SuspensionEffect };

    private Image Ring(Track track) => track switch { Track.Engine => EnginFillCircle, Track.Tyre => TyreFillCircle, _ => SuspensionFillCircle };

    private Label LevelLabel(Track track) => track switch { Track.Engine => EnginUpgradeLevelText, Track.Tyre => TyreUpgradeLevelText, _ => SuspensionUpgradeLevelText };

    private Label PriceLabel(Track track) => track switch { Track.Engine => EnginPriceText, Track.Tyre => TyrePriceText, _ => SuspensionPriceText };
}
