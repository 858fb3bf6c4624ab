using System.Globalization;
using Kerbside.Engine;
using Kerbside.Game.Profile;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Menu;

/// <summary>
/// The customise hub, the body, rim and smoke paint screens, the vinyls and the two finish
/// sliders. The menu is the paint flows' garage: its picker and the vehicle it shows.
/// </summary>
public sealed partial class MenuManager : IGarageStage
{
    // "% 00" to "% 100": a slider dragged every frame shows its value without making a string.
    private static readonly string[] Percentages = Enumerable.Range(0, 101)
        .Select(p => "% " + p.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    ColorPicker? IGarageStage.Picker => colorPicker;

    VehicleCustomizationController? IGarageStage.ShownVehicle => ShownVehicle;

    /// <summary>The controller of the garage's shown vehicle, if one is shown.</summary>
    private VehicleCustomizationController? ShownVehicle =>
        GetComponent<VehicleGarage>()?.carObj is { IsAlive: true } car ? car.GetComponent<VehicleCustomizationController>() : null;

    /// <summary>The vehicle the paint screens work on: the current one, else the one the garage shows.</summary>
    private int PaintedVehicleId
    {
        get
        {
            var current = VehicleCustomizationController.Instance;
            if (GameObject.Exists(current)) return current!.VehicleId;
            return GetComponent<VehicleGarage>()?.index ?? 0;
        }
    }

    public void CustomizeVehicle()
    {
        _Setting_Back.Sprite = _Undo;
        _MenuPanel.SetActive(false);
        _CustomizePanel.SetActive(true);
        RebindBack(CustomizeVehicleBack);
        Click();
        cameraOrbit.FrontView();
        PlayOnTarget("Customise");
    }

    private void CustomizeVehicleBack()
    {
        _CustomizePanel.SetActive(false);
        _MenuPanel.SetActive(true);
        _Setting_Back.Sprite = _setting;
        RebindBack(GameSetting);
        Click();
        cameraOrbit.canRotate = true;
        PlayOnTarget("Orginal");
    }

    public void PaintBody()
    {
        int id = PaintedVehicleId;
        OpenPicker(PaintType.Body);
        _BodyPaintPanel.SetActive(true);
        _CustomizePanel.SetActive(false);
        RebindBack(PaintBodyBack);
        Click();
        PlayOnTarget("paint");
        _glossinessSlider.Value = PrefManager.GetGlossinessBody(id);
        _matlicSlider.Value = PrefManager.GetMetallicBody(id);
        MaterialSmoothness(PrefManager.GetGlossinessBody(id));
        MaterialMatlic(PrefManager.GetMetallicBody(id));
        cameraOrbit.FrontView();
        cameraOrbit.canRotate = false;
    }

    public void PaintRim()
    {
        int id = PaintedVehicleId;
        OpenPicker(PaintType.Rim);
        _BodyPaintPanel.SetActive(true);
        _CustomizePanel.SetActive(false);
        RebindBack(PaintBodyBack);
        Click();
        PlayOnTarget("paint");
        cameraOrbit.LeftView();
        _glossinessSlider.Value = PrefManager.GetGlossinessRim(id);
        _matlicSlider.Value = PrefManager.GetMetallicRim(id);
        MaterialSmoothness(PrefManager.GetGlossinessRim(id));
        MaterialMatlic(PrefManager.GetMetallicRim(id));
        cameraOrbit.canRotate = false;
    }

    public void PaintSmoke()
    {
        OpenPicker(PaintType.smoke);
        _CustomizePanel.SetActive(false);
        ShowSmoke(true);
        RebindBack(PaintBodyBack);
        Click();
        PlayOnTarget("smoke");
        cameraOrbit.SmokeView();
        cameraOrbit.canRotate = false;
    }

    public void PaintVinyls()
    {
        _CustomizePanel.SetActive(false);
        _VinylsPaintPanel.SetActive(true);
        RebindBack(PaintVinylsBack);
        Click();
        cameraOrbit.SmokeView();
        cameraOrbit.canRotate = false;
    }

    private void PaintBodyBack()
    {
        _ColorCanvas.Enabled = false;
        _BodyPaintPanel.SetActive(false);
        _CustomizePanel.SetActive(true);
        ShowSmoke(false);
        RebindBack(CustomizeVehicleBack);
        Click();
        PlayOnTarget("paint back");
        cameraOrbit.FrontView();
        cameraOrbit.canRotate = true;
    }

    private void PaintVinylsBack()
    {
        _VinylsPaintPanel.SetActive(false);
        _CustomizePanel.SetActive(true);
        RebindBack(CustomizeVehicleBack);
        Click();
        cameraOrbit.FrontView();
        cameraOrbit.canRotate = true;
    }

    /// <summary>The smoothness slider's changes: the part being painted takes the value; the label shows it.</summary>
    public void MaterialSmoothness(float value)
    {
        var vehicle = VehicleCustomizationController.Instance;
        if (GameObject.Exists(vehicle)) vehicle!.SetSmoothness(value, colorPicker.paintType);
        _glossinessPercentage.Text = Percentage(value);
    }

    /// <summary>The metallic slider's changes, as <see cref="MaterialSmoothness"/>.</summary>
    public void MaterialMatlic(float value)
    {
        var vehicle = VehicleCustomizationController.Instance;
        if (GameObject.Exists(vehicle)) vehicle!.SetMatlic(value, colorPicker.paintType);
        _matlicPercentage.Text = Percentage(value);
    }

    /// <summary>The vinyl buttons, each with its vinyl id.</summary>
    public void SetVinyls(int vid)
    {
        var vehicle = VehicleCustomizationController.Instance;
        if (GameObject.Exists(vehicle)) vehicle!.SetVinyls(vid);
        Click();
    }

    /// <summary>"% " and the share as a whole percentage of at least two digits.</summary>
    public static string Percentage(float value)
    {
        float percent = MathF.Round(value * 100f);
        return percent is >= 0f and <= 100f
            ? Percentages[(int)percent]
            : "% " + percent.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the part being painted and opens the colour canvas with the picker taking the keys.</summary>
    private void OpenPicker(PaintType part)
    {
        colorPicker.paintType = part;
        // The picker opens on what the part wears; showing it stores nothing.
        if (ShownVehicle?.WornColor(part) is { } worn) colorPicker.ShowColor(worn);
        _ColorCanvas.Enabled = true;
        Engine.Ui.Select(colorPicker);
        Engine.Ui.Focus(colorPicker, Engine.Ui.FocusVisible);
    }

    private void ShowSmoke(bool shown)
    {
        var smoke = ShownVehicle?.wheelSmokes;
        if (GameObject.Exists(smoke)) smoke!.SetActive(shown);
    }
}
