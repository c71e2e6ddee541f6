using Engine;

namespace Game.Shell.Activation;

/// <summary>Shows an object only to players who have ever earned a currency (for example event tokens).</summary>
public class ActivateAtEarnedCurrencyInLifetimeBehaviour : Behaviour
{
    public CurrencyTypes _currency;
    public SceneObject? _objectToActivate;

    protected override void OnEnable() => Refresh();

    /// <summary>Shows or hides the object by the profile as it is now (after an earning, say).</summary>
    public void Refresh()
    {
        if (ProfileManager.Instance is not { } profile) return;
        Display(profile.LocalProfileData.HasEarnedCurrencyInLifetime(_currency));
    }

    public void Display(bool shouldDisplay)
    {
        if (_objectToActivate.IsAlive()) _objectToActivate!.SetActive(shouldDisplay);
    }
}
