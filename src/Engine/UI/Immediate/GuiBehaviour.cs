namespace Engine;

/// <summary>
/// A behaviour that draws an immediate-mode panel: <see cref="OnGUI"/> runs once per frame after LateUpdate, and
/// what it draws with <see cref="Gui"/> and <see cref="GuiLayout"/> is shown above every canvas.
/// </summary>
public abstract class GuiBehaviour : Behaviour
{
    protected internal abstract void OnGUI();

    protected internal override void OnEnable() => ImmediateGui.Current.Add(this);

    protected internal override void OnDisable() => ImmediateGui.Current.Remove(this);
}
