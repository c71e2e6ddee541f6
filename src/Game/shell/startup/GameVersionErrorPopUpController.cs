using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>The force-update popup: its button opens the store and the popup stays; it cannot be dismissed.</summary>
public sealed class GameVersionErrorPopUpController : SmallPopUpController
{
    public override void Init(PopUpModel model)
    {
        _canCloseFromBackTransition = false;
        base.Init(model);
    }

    public override void OnAcceptButton()
    {
        if (_onAcceptAction is not null) _onAcceptAction();
        else _onCloseAction?.Invoke();
    }

    public override void OnOutsideTap() { }
}
