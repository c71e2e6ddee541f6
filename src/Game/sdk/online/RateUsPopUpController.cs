/*
 * Runs the rate-us popup from the first star to the close. Init fills missing texts, sets what the
 * two buttons do and colours the stars. OnStarSelected accepts one choice and starts a routine
 * that lights the stars, waits a second and calls Resolve, which opens the mail or asks the SDK,
 * saves the rated mark and closes the popup.
 */
using System.Collections;
using Engine;
using PellorinSDK;

namespace Game.Sdk.Online;

/// <summary>
/// The rate-us popup: the player picks a number of stars once. From the required number up the SDK's app-rate
/// dialog is asked for; below it a feedback mail opens. Either way the profile is marked rated and saved.
/// </summary>
public sealed class RateUsPopUpController : PopUpController
{
    public float _timeBetweenStarsAnimations = 0.1f;
    public int _starRequiredToStoreRate = 5;
    public bool _starsActiveAtStart;
    public readonly List<Image> _stars = new();
    private bool _executed;

    public static readonly Color StarOn = new(1f, 0.8f, 0.15f, 1f);
    public static readonly Color StarOff = new(0.7f, 0.72f, 0.75f, 1f);

    public bool Executed => _executed;

    private static ISdkPopUps PopUps => GameServices.Current.SdkPopUps;

    public override void Init(PopUpModel model)
    {
        // A model that isn't a SmallPopUpModel counts as no error.
        PopUps.SetSortOrder((model as SmallPopUpModel)?.isError ?? false);
        // A popup opened without the manager's texts shows the manager's.
        if (string.IsNullOrEmpty(model.titleTextKey))
        {
            model.titleTextKey = RateUsManager.TitleKey;
            model.descriptionTextKey = RateUsManager.DescriptionKey;
            model.buttonAcceptTextKey = RateUsManager.AcceptKey;
            model.buttonDeniedTextKey = RateUsManager.LaterKey;
        }
        // Set before base.Init gets the model; accepting only closes, with no rating and no
        // postponement.
        model.onAcceptAction = () => GameServices.Current.MessagePopUps.CloseCurrent();
        model.onDeclineAction = () =>
        {
            RateUsManager.PostponeAfterLater();
            GameServices.Current.MessagePopUps.CloseCurrent();
        };
        foreach (var star in _stars) star.Color = _starsActiveAtStart ? StarOn : StarOff;
        base.Init(model);
    }

    public void OnStarSelected(int stars)
    {
        if (_executed) return;
        // Set before the routine starts, so further clicks during the animation can't choose again
        // or resolve twice.
        _executed = true;
        StartRoutine(PlayStarsThenResolve(stars));
    }

    private IEnumerator PlayStarsThenResolve(int stars)
    {
        if (_starsActiveAtStart)
        {
            foreach (var star in _stars) star.Color = StarOff;
            yield return new WaitSeconds(_timeBetweenStarsAnimations);
        }
        // A choice of 3 lights indexes 0 to 2; the list's end caps a larger number.
        for (var i = 0; i < stars && i < _stars.Count; i++)
        {
            _stars[i].Color = StarOn;
            if (_timeBetweenStarsAnimations > 0) yield return new WaitSeconds(_timeBetweenStarsAnimations);
        }
        yield return new WaitSeconds(1f);
        Resolve(stars);
    }

    private void Resolve(int stars)
    {
        // With the default of 5, 4 stars open the mail and 5 ask the SDK; without an SDK instance
        // nothing opens.
        if (stars < _starRequiredToStoreRate) App.OpenUrl(InfoPanelLinks.RatingFeedbackMail(stars));
        else if (Pellorin.TryGetSceneInstance(out _))
            Pellorin.Instance.ShowAppRatePopup(LocalizedText.Get(RateUsManager.LaterKey), LocalizedText.Get(RateUsManager.LaterKey), LocalizedText.Get(RateUsManager.DescriptionKey), InfoPanelLinks.RatingFeedbackMail(stars), 0, 0);
        if (ProfileManager.Instance is { } profiles)
        {
            // RateUsManager refuses the popup for a rated profile, so the saved mark ends the
            // asking.
            profiles.LocalProfileData.SetRated();
            profiles.SaveProfile(false);
        }
        GameServices.Current.MessagePopUps.CloseCurrent();
    }
}
