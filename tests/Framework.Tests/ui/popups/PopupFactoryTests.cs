/*
 * Tests how a popup factory turns a name into a popup and which source wins when several offer the
 * same name. The constructor registers a catalog template, and the tests fill the factory's lists
 * before calling Initialize with the fixture's manager. Create and Show then build popups, whose
 * object names reveal the source used.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Popups;

public class PopupFactoryTests : IDisposable
{
    private readonly PopupFixture fx = new();
    private readonly PopupFactory factory;

    public PopupFactoryTests()
    {
        factory = new SceneObject("Factory").AddComponent<PopupFactory>();
        // The built object is named "FromCatalog", unlike its path and its key, so a test can tell
        // that the catalog supplied it.
        EngineRuntime.Current.Templates.Register("popups/Info", parent =>
        {
            var root = new SceneObject("FromCatalog", parent, isUI: true);
            root.AddComponent<TestPopup>();
            return root;
        });
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Passing false leaves out the popup component, which provokes the invalid prefab error.
    /// </summary>
    private static SceneObject Template(string name, bool withPopup = true)
    {
        var template = SceneObject.CreateUI(name);
        if (withPopup) template.AddComponent<TestPopup>();
        return template;
    }

    [Fact]
    public void A_run_time_template_wins_over_a_catalog_path_which_wins_over_a_direct_template()
    {
        factory.popupPrefabs.Add(new StringGameObjectPair { Key = "Info", Value = Template("Direct") });
        factory.dynamicLoadedPopups.Add(new StringStringPair { Key = "Info", Value = "popups/Info" });
        factory.popupPrefabs.Add(new StringGameObjectPair { Key = "Only", Value = Template("Direct only") });
        factory.Initialize(fx.Manager);

        Assert.Equal("FromCatalog", factory.Create("Info").SceneObject.Name);
        Assert.Equal("Direct only", factory.Create("Only").SceneObject.Name);
        // Registering works after Initialize and even after "Info" has been created once, and the
        // next Show uses the new template. Only a second registration of the same name is refused.
        factory.Register("Info", Template("Registered"));
        var shown = factory.Show("Info");
        Assert.Equal("Registered", shown.SceneObject.Name);
        Assert.Same(fx.Manager, shown.popupManager);
        Assert.Throws<ArgumentException>(() => factory.Register("Info", Template("Again")));
    }

    [Fact]
    public void Bad_names_and_templates_fail_with_the_factory_errors()
    {
        // Create fails this way before Initialize, whatever the name, so this check must run
        // first.
        Assert.Equal("Popup factory is not initialized.", Assert.Throws<InvalidOperationException>(() => factory.Create("X")).Message);
        factory.popupPrefabs.Add(new StringGameObjectPair { Key = "Plain", Value = Template("Plain", withPopup: false) });
        factory.Initialize(fx.Manager);

        // Assert.Throws demands the exact type, so a class derived from Exception would fail here.
        Assert.Equal("Invalid popup name='Nope'", Assert.Throws<Exception>(() => factory.Create("Nope")).Message);
        Assert.Equal("Invalid popup name=''", Assert.Throws<Exception>(() => factory.Create("")).Message);
        Assert.Equal("Invalid prefab for popup name name='Plain' - can't get Popup component.", Assert.Throws<Exception>(() => factory.Create("Plain")).Message);
        Assert.Throws<ArgumentNullException>(() => factory.Register("", Template("T")));
        // CheckPopup accepts a name that none of the sources holds, so a true result does not mean
        // that Create will succeed.
        Assert.True(factory.CheckPopup("anything", typeof(TestPopup)));
    }
}
