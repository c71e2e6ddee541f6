using System.Numerics;
using Engine;

namespace Tessaro.UI;

/// <summary>Clicks the button of its object when the back key (Escape) goes down.</summary>
public sealed class AndroidBackButton : Behaviour
{
    public Button? button;

    protected override void Awake() => button ??= SceneObject.GetComponent<Button>();

    protected override void Update()
    {
        if (button is not null && button.IsInteractable() && Input.GetKeyDown(Key.Escape)) button.OnClick.Invoke();
    }
}
