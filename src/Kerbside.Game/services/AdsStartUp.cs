using Kerbside.Engine;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Services;

/// <summary>The start-up object that asks the advertising service to initialise, once, when it is created.</summary>
public sealed class AdsStartUp : Behaviour
{
    protected override void Awake() => AdService.Current.Initialise();
}
