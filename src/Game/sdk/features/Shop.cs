/*
 * Keeps the given tab list itself, so later changes to it show here.
 */
namespace PellorinSDK;

public class Shop
{
    public Shop(List<Tab> tabs) => Tabs = tabs;

    public List<Tab> Tabs { get; }
}
