using Kerbside.Engine;
using Kerbside.Game.Profile;
using Kerbside.Game.Settings;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// The on-screen driving controls: shows the layout of the stored control scheme (arrows, wheel
/// or drag), hides the accelerator under automatic throttle, and hands the controls' state and
/// the throttle mode to whichever car the player drives now. A change made on the settings
/// screen shows on the next frame.
/// </summary>
public sealed class OnScreenDriving : Behaviour
{
    public DriveControls Controls { get; } = new();

    /// <summary>One layout per control scheme, in scheme order.</summary>
    public GameObject[] Layouts = [];

    /// <summary>Every layout's accelerator, hidden while the car drives on by itself.</summary>
    public GameObject[] Accelerators = [];

    public int Scheme { get; private set; } = -1;
    public bool AutoThrottle { get; private set; }

    protected override void Update()
    {
        int scheme = SettingRanges.ControlScheme(PrefManager.SettingCarControll);
        bool auto = SettingRanges.AccelerateType(PrefManager.SettingCarAccelerateType) == SettingRanges.AutoThrottle;
        if (scheme != Scheme || auto != AutoThrottle) Show(scheme, auto);

        var car = GameManager.Instance?.PlayerCar;
        if (!GameObject.Exists(car)) return;
        var input = car!.GetComponent<VehicleInput>();
        if (input == null) return;
        if (!ReferenceEquals(input.Controls, Controls)) input.Controls = Controls;
        input.AutoThrottle = auto;
    }

    private void Show(int scheme, bool auto)
    {
        Scheme = scheme;
        AutoThrottle = auto;
        // Switching layouts lets go of everything the old one held.
        Controls.ReleaseAll();
        for (int i = 0; i < Layouts.Length; i++) Layouts[i].SetActive(i == scheme);
        foreach (var pedal in Accelerators) pedal.SetActive(!auto);
    }

    protected override void OnDisable() => Controls.ReleaseAll();
}
