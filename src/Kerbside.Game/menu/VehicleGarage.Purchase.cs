using System.Globalization;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Menu;

/// <summary>Buying the shown vehicle with cash, selecting it, and unlocking it with rewarded breaks.</summary>
public sealed partial class VehicleGarage
{
    /// <summary>The locked vehicle's button: the purchase panel when the cash covers the price, else the money-lack alert.</summary>
    private void BuyVehicleConfirm()
    {
        int price = Row.CarPrice;
        // A "no break ready" notice from a moment ago (the unlock button pressed first) would cover the dialog's price.
        AdService.Current.DismissNotice();
        if (PrefManager.PlayerLocalMoney < price) moneyLackAlert.SetActive(true);
        else
        {
            carPurchasePanelLocalMoenyText.Text = "- " + price.ToString(CultureInfo.InvariantCulture);
            carPurchasePanel.SetActive(true);
            carPurchasePanelLocalMoney.SetActive(true);
            carPurchasePanelPremiumMoney.SetActive(false);
        }
        SFX(ClipNames.GarageCategory);
    }

    /// <summary>The purchase panel's confirm: pays the price, owns and selects the vehicle.</summary>
    public void BuyVehicle()
    {
        int price = Row.CarPrice;
        // Checked again, whatever happened since the panel opened: a car is paid for once, and cash never goes below zero.
        if (PrefManager.GetCarLockStatus(index))
        {
            carPurchasePanel.SetActive(false);
            CheckLockStatus();
            return;
        }
        if (PrefManager.PlayerLocalMoney < price)
        {
            carPurchasePanel.SetActive(false);
            moneyLackAlert.SetActive(true);
            SFX(ClipNames.GarageCategory);
            return;
        }
        PrefManager.PlayerLocalMoney -= price;
        PrefManager.SetCarLockStatus(index);
        carPurchasePanel.SetActive(false);
        CheckLockStatus();
        MenuManager.Instance?.UpdateDisplayCash();
        SFX(ClipNames.GarageCategory);
    }

    private void SelectVehicle()
    {
        PrefManager.PlayerSelectedCar = index;
        buySelectAction.GameObject.SetActive(false);
        SFX(ClipNames.SelectVehicle);
    }

    /// <summary>Offers a rewarded break toward unlocking the shown vehicle; only a break watched to the end counts.</summary>
    public void CarRVCountRewardedAd() => AdService.Current.ShowRewardedVideo(CompleteMethodNormal);

    private void CompleteMethodNormal(bool completed)
    {
        if (!completed) return;
        PrefManager.SetCarRVCount(index);
        // At the count or past it (a count edited by hand): a break watched for a vehicle always gets it closer or unlocks it.
        if (PrefManager.GetCarRVCount(index) >= Row.RvCount)
        {
            PrefManager.SetCarLockStatus(index);
            carPurchasePanel.SetActive(false);
        }
        CheckLockStatus();
    }
}
