namespace Kerbside.Kits.Traffic;

public sealed partial class TrafficManager
{
    private float _density = 1f;

    /// <summary>
    /// Share of the cars on the streets, 0..1 (the graphics quality sets it). Cars beyond it are
    /// switched off; a car switched back on reappears at a free spot away from the player, not
    /// where it vanished.
    /// </summary>
    public float Density
    {
        get => _density;
        set
        {
            _density = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            ApplyDensity();
        }
    }

    private void ApplyDensity()
    {
        int wanted = (int)MathF.Round(_cars.Count * _density);
        for (int i = 0; i < _cars.Count; i++)
        {
            var go = _cars[i].GameObject;
            bool on = i < wanted;
            if (go.ActiveSelf == on) continue;
            if (!on)
            {
                ReleaseAll(_cars[i]);
                go.SetActive(false);
                continue;
            }
            go.SetActive(true);
            if (Lanes != null) TryRespawn(_cars[i]);
        }
    }
}
