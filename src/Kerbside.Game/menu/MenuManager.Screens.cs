using Kerbside.Engine;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Menu;

/// <summary>The screens the shared settings/back button follows, more options, and leaving the game.</summary>
public sealed partial class MenuManager
{
    /// <summary>Opens settings over the current screen; the shared button turns into back.</summary>
    public void GameSetting()
    {
        _SettingPanel.SetActive(true);
        _Setting_Back.Sprite = _Undo;
        RebindBack(GameSettingBack);
        Click();
    }

    private void GameSettingBack()
    {
        _SettingPanel.SetActive(false);
        _Setting_Back.Sprite = _setting;
        RebindBack(GameSetting);
        Click();
    }

    /// <summary>From the main menu to the choice of driving mode.</summary>
    public void StartGame()
    {
        _Setting_Back.Sprite = _Undo;
        _MenuPanel.SetActive(false);
        _DriveOptionPanel.SetActive(true);
        RebindBack(GameSStartBack);
        Feedback.Sound(ClipNames.StartGame);
        Feedback.Haptic(haptics, HapticPattern.Selection);
    }

    private void GameSStartBack()
    {
        _MenuPanel.SetActive(true);
        _DriveOptionPanel.SetActive(false);
        _Setting_Back.Sprite = _setting;
        RebindBack(GameSetting);
        Click();
    }

    public void UpgradeVehicle()
    {
        _Setting_Back.Sprite = _Undo;
        _MenuPanel.SetActive(false);
        _UpgradePanel.SetActive(true);
        RebindBack(UpgradeVehicleBack);
        Click();
        cameraOrbit.UpgradeView();
        PlayOnTarget("Customise");
    }

    private void UpgradeVehicleBack()
    {
        _UpgradePanel.SetActive(false);
        _MenuPanel.SetActive(true);
        _Setting_Back.Sprite = _setting;
        RebindBack(GameSetting);
        Click();
        cameraOrbit.FrontView();
        PlayOnTarget("Orginal");
    }

    /// <summary>Opens or closes the more-options screen, read from whether its panel is active.</summary>
    public void GameMoreOption()
    {
        var topBar = _TopBar.GetComponent<Engine.UI.CanvasGroup>();
        if (_MoreOptionPanel.ActiveSelf)
        {
            _BlackBG.SetActive(false);
            _MoreOptionAniamtior.Play("MoreOptionOut");
            _TopBarAnimator.Play("TopBarShow");
            if (topBar != null) { topBar.Interactable = true; topBar.BlocksRaycasts = true; }
            _MoreOptionBG.Sprite = _MoreptionIn;
        }
        else
        {
            AdService.Current.DismissNotice();
            _MoreOptionPanel.SetActive(true);
            _BlackBG.SetActive(true);
            _MoreOptionAniamtior.Play("MoreOptionIn");
            _TopBarAnimator.Play("TopBarHide");
            if (topBar != null) { topBar.Interactable = false; topBar.BlocksRaycasts = false; }
            _MoreOptionBG.Sprite = _MoreptionOut;
        }
        Click();
    }

    /// <summary>Shows the exit confirmation exactly when <paramref name="isExit"/> is true.</summary>
    public void ExitClick(bool isExit)
    {
        _ExitPanel.SetActive(isExit);
        if (isExit) AdService.Current.DismissNotice();
        Click();
    }

    /// <summary>Closes the game; the host saves the profile as it shuts down.</summary>
    public void QuitGame() => Engine.Quit();

    /// <summary>
    /// Esc and the gamepad's B: on the main menu (or the touch-to-start panel) it asks whether to
    /// quit; on any other screen it does what the shared button does now. Dialogs drawn over the
    /// screen answer the key themselves first.
    /// </summary>
    public void GoBack()
    {
        if (_Loading.ActiveSelf || _ExitPanel.ActiveSelf) return;
        bool mainMenu = _MenuPanel.ActiveSelf && !_SettingPanel.ActiveSelf;
        if (mainMenu || _TuchPanel.ActiveSelf) ExitClick(true);
        else backBtn.Press();
    }
}
