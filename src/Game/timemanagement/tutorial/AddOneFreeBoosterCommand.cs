namespace Game.TimeManagement.Tutorial;

/// <summary>Grants one booster for its lesson when the player holds none; it does not wait for the SDK's answer.</summary>
public sealed class AddOneFreeBoosterCommand(TutorialLevel level, BoosterType booster) : TutorialBaseCommand(null)
{
    public override void execute()
    {
        var manager = level.Session.Boosters;
        if (!manager.IsInitialized || manager.GetBooster(booster) is not { } found)
        {
            Engine.Log.Warning("Missing booster object " + booster + ".");
            notifyFail();
            return;
        }
        if (found.GetCurrentAmount() < 1) manager.AddBooster(booster, 1, null);
        notifySuccess();
    }
}
