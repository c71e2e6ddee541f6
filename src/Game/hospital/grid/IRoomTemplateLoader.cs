using System.Collections;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>Where a slot gets the templates of its room and construction objects.</summary>
public interface IRoomTemplateLoader
{
    /// <summary>Loads the template asset of that name from the bundle (or the built-in resources for "None"); the callback gets none when it is missing.</summary>
    IEnumerator Load(string assetName, string bundleName, Action<TemplateAsset?> done);
}
