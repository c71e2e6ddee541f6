using System.Globalization;
using BabyWard;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>Ends the count-ups with the star sound where no score bar arrives to play it.</summary>
public sealed class LevelCompleteSoundCommand(Action play) : BaseCommand
{
    public override bool isValid => true;

    public override void execute()
    {
        play();
        notifySuccess();
    }
}
