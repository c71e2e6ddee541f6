namespace Game.Config.Validation;

/// <summary>
/// The assets the content build makes: the bundles with the entries each will hold (files and generated
/// placeholders), and the built-in resources (bundle "None"). Names are asked for without their extension.
/// </summary>
public interface IContentAssets
{
    bool HasBundle(string bundle);

    bool HasAsset(string bundle, string asset);
}
