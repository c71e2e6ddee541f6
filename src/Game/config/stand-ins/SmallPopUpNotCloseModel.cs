/// <summary>Stand-in for the app shell's small popup that closes only through its buttons, with description parameters.</summary>
public sealed class SmallPopUpNotCloseModel : SmallPopUpModel
{
    public object[] descriptionParameters = [];
}
