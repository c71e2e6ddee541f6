using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>A story mission's surgery as its go-to starts it, from the hospital view to its briefing.</summary>
internal static class StorySurgeries
{
    /// <summary>The started game at the briefing of <paramref name="missionId"/>'s surgery, with a script whose hands are the mouse.</summary>
    public static SurgeryScript OpenBriefing(GameStartupHost game, string missionId)
    {
        game.StepToHospitalView();
        var row = DataManager.Instance!.MissionDataMap[missionId];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        return new SurgeryScript(new MousePointer(game.Host));
    }
}
