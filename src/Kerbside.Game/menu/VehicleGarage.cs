using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Menu;

/// <summary>
/// The garage of the menu: one catalogue vehicle at a time on the spawn point, stepped through
/// with previous and next, its figures, and whether it is owned, bought with cash or unlocked by
/// rewarded breaks. Buying and the upgrade tracks live in the other partial files. It shares its
/// scene object with <see cref="MenuManager"/>.
/// </summary>
public sealed partial class VehicleGarage : Behaviour
{
    public VehicleManager vehicleManager = null!;
    public Transform SpawnPoint = null!;
    public Label SpeedText = null!;
    public Label HandlingText = null!;
    public Label BreakText = null!;
    public Image SpeedFill = null!;
    public Image HandlingFill = null!;
    public Image BreakFill = null!;
    public Label buySelectText = null!;
    public Label localMoneyText = null!;
    public Label AddCountText = null!;
    public Label carPurchasePanelLocalMoenyText = null!;
    public Button buySelectAction = null!;
    public GameObject localMoneyObj = null!;
    public GameObject carPurchasePanel = null!;
    public GameObject carPurchasePanelLocalMoney = null!;
    public GameObject carPurchasePanelPremiumMoney = null!;
    public GameObject moneyLackAlert = null!;
    public GameObject lockObj = null!;
    public Animator EnginEffect = null!;
    public Animator TyreEffect = null!;
    public Animator SuspensionEffect = null!;
    public Image EnginFillCircle = null!;
    public Image TyreFillCircle = null!;
    public Image SuspensionFillCircle = null!;
    public Label EnginUpgradeLevelText = null!;
    public Label TyreUpgradeLevelText = null!;
    public Label SuspensionUpgradeLevelText = null!;
    public Label EnginPriceText = null!;
    public Label TyrePriceText = null!;
    public Label SuspensionPriceText = null!;

    /// <summary>The catalogue index of the shown vehicle, always a row of the catalogue.</summary>
    public int index;

    /// <summary>The shown vehicle: a copy of its row's garage model on the spawn point.</summary>
    public GameObject? carObj;

    /// <summary>The tint of the buy/select button while the shown vehicle is locked.</summary>
    public static readonly Color LockedTint = UiPalette.Danger;

    private CarManagers Row => vehicleManager.carManager[index];

    private int LastIndex => vehicleManager.carManager.Length - 1;

    protected override void Awake() => Init();

    private void Init()
    {
        // A selection off the catalogue (a damaged profile) opens on the first vehicle, which the city drives then too.
        int selected = PrefManager.PlayerSelectedCar;
        index = selected >= 0 && selected <= LastIndex ? selected : 0;
        PrefManager.SetCarLockStatus(0);
        if (!Engine.Prefs.HasKey("PlayerSelectedCar")) PrefManager.PlayerSelectedCar = 0;
        SpawnShown();
        UpdateStats();
        CheckLockStatus();
        UpGradeStats();
    }

    /// <summary>Steps to the previous or the next vehicle; at either end the same one is shown again.</summary>
    public void ChooseVehicle(bool isNext)
    {
        index = Math.Clamp(isNext ? index + 1 : index - 1, 0, LastIndex);
        if (carObj != null) GameObject.Destroy(carObj);
        SpawnShown();
        UpdateStats();
        UpGradeStats();
        CheckLockStatus();
        SFX(ClipNames.ChooseVehicle);
    }

    private void SpawnShown()
    {
        carObj = Row.CarObj.Instantiate(SpawnPoint.Position, SpawnPoint.Rotation, SpawnPoint);
        carObj.SetActive(true);
    }

    private void UpdateStats()
    {
        var row = Row;
        SpeedText.Text = row.SpeedText;
        HandlingText.Text = row.HandlingText;
        BreakText.Text = row.BreakText;
        SpeedFill.FillAmount = row.SpeedFill;
        HandlingFill.FillAmount = row.HandlingFill;
        BreakFill.FillAmount = row.BreakFill;
    }

    private void CheckLockStatus()
    {
        if (PrefManager.GetCarLockStatus(index))
        {
            // Showing an owned vehicle selects it for the city, so its button has nothing left to do.
            PrefManager.PlayerSelectedCar = index;
            buySelectText.Text = "SELECT";
            buySelectText.Color = Color.Black;
            Rebind(SelectVehicle);
            Tint(Color.White);
            lockObj.SetActive(false);
            localMoneyObj.SetActive(false);
            buySelectAction.GameObject.SetActive(index != PrefManager.PlayerSelectedCar);
            return;
        }
        var row = Row;
        buySelectText.Text = "BUY";
        buySelectText.Color = Color.White;
        buySelectAction.GameObject.SetActive(true);
        lockObj.SetActive(true);
        Rebind(BuyVehicleConfirm);
        Tint(LockedTint);
        localMoneyText.Text = row.displayPrice;
        localMoneyObj.SetActive(true);
        AddCountText.Text = PrefManager.GetCarRVCount(index).ToString(CultureInfo.InvariantCulture) + "/" + row.RvCount.ToString(CultureInfo.InvariantCulture);
    }

    private void Rebind(Action action)
    {
        buySelectAction.OnClick.RemoveAllListeners();
        buySelectAction.OnClick.AddListener(action);
    }

    private void Tint(Color color)
    {
        if (buySelectAction.TargetGraphic is { } image) image.Color = color;
    }

    /// <summary>The clip, then the selection haptic of the menu's haptics service when vibration is on.</summary>
    private static void SFX(string str)
    {
        Feedback.Sound(str);
        Feedback.Haptic(MenuManager.Instance?.haptics, HapticPattern.Selection);
    }
}
