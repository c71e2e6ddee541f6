/*
 * Pins what the sdk facade sends to the native side: method names, argument order, and how values
 * become text, along with how result texts are read back. Each test calls the facade and then
 * inspects the calls that the recording activity kept, or first puts a text in its Results for the
 * facade to read. The test framework builds a new instance for each case, and the constructor
 * attaches a new recorder, so indexes into the recorded calls start at that test's first call.
 */
using Engine;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

public sealed class BridgeWireTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingNativeActivity native;
    private readonly PellorinUnityImplementationBase sdk = Pellorin.Instance;

    public BridgeWireTests()
    {
        host.Runtime.MakeCurrent();
        native = RecordingNativeActivity.AttachTo(host.Runtime);
    }

    [Fact]
    public void Init_sends_two_arguments_without_external_ids_and_three_with_an_empty_dictionary()
    {
        // A "registerDevice" follows each init when a facade object is in the scene; only the inits matter here.
        sdk.PellorinInit(true, false, null);
        sdk.PellorinInit(false, true, new Dictionary<string, string>());
        var inits = native.Calls.Where(c => c.Method == "init").ToArray();
        AssertCall(inits[0], "init", true, false);
        AssertCall(inits[1], "init", false, true, "{}");
    }

    /// <summary>
    /// The null in the five-text form keeps its place as an argument; dropping it would shift
    /// "local" into the wrong position.
    /// </summary>
    [Fact]
    public void The_two_dialog_overloads_share_one_java_name_with_three_or_five_texts()
    {
        sdk.ShowSyncErrorDialog("t", "m", "start");
        sdk.ShowMergeFailedDialog("t", "m", "retry", null, "local");
        AssertCall(native.Calls[0], "showSyncErrorDialog", "t", "m", "start");
        AssertCall(native.Calls[1], "showSyncErrorDialog", "t", "m", "retry", null, "local");
    }

    /// <summary>
    /// UpdateContainerProgress takes details before location but sends location first, while
    /// AddCurrencyToWallet already takes them in the order it sends. All are texts, so the compiler
    /// would not notice a swap.
    /// </summary>
    [Fact]
    public void Progress_updates_send_location_before_reason_details_and_wallet_calls_keep_their_order()
    {
        sdk.UpdateContainerProgress("[]", "reason", "details", "location", "tx");
        sdk.AddCurrencyToWallet(1, -5, "reason", "location", "details", "tx");
        Assert.Equal(new object?[] { "[]", "reason", "location", "details", "tx" }, native.Calls[0].Args);
        Assert.Equal(new object?[] { 1, -5, "reason", "location", "details", "tx" }, native.Calls[1].Args);
    }

    [Theory]
    [InlineData(EnumAdType.RewardVideo, "rewardVideo")]
    [InlineData(EnumAdType.MoreApps, "moreApps")]
    [InlineData(EnumAdType.Unknown, "unknown")]
    public void Ad_types_travel_with_the_first_letter_lowered(EnumAdType type, string wire)
    {
        sdk.IsAdAvailable(type);
        AssertCall(native.Last, "isAdAvailable", wire);
    }

    /// <summary>
    /// The size NULL is sent as a real null, not as the text "NULL". Assert.Single also proves that
    /// the parental gate call recorded nothing.
    /// </summary>
    [Fact]
    public void Banner_null_values_travel_as_absent_texts_and_the_parental_gate_sends_nothing()
    {
        sdk.RequestBannerAd(BannerPosition.BOTTOM, BannerAdSize.NULL);
        sdk.ClosedParentalGate(true);
        AssertCall(Assert.Single(native.Calls), "requestBannerAd", "BOTTOM", null);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData(null, false)]
    public void Boolean_results_read_in_any_letter_case_and_absent_as_false(string? text, bool expected)
    {
        native.Results["isLoggedIn"] = text;
        Assert.Equal(expected, sdk.IsLoggedIn());
    }

    [Fact]
    public void Number_results_read_in_invariant_form_absent_as_zero_and_bad_text_throws()
    {
        native.Results["getDoubleFirebaseRemoteConfig"] = "1234.5";
        // This is 2 to the power of 53 plus 1, which a double cannot hold, so an exact match shows
        // that the text is not read by way of a double.
        native.Results["getFeatureVersionId"] = "9007199254740993";
        Assert.Equal(1234.5, sdk.GetDoubleFirebaseRemoteConfig("k", null));
        Assert.Equal(9007199254740993L, sdk.GetFeaturesVersionId("f"));
        // No result is set for this method yet, so the absent text reads as 0; the comma text set
        // next must throw instead of becoming 0 or 15.
        Assert.Equal(0, sdk.GetPrivValue());
        native.Results["getPrivValue"] = "1,5";
        Assert.Throws<FormatException>(() => sdk.GetPrivValue());
    }

    [Fact]
    public void Numbers_in_event_parameters_are_invariant_even_under_another_culture()
    {
        // German formatting would write 1.5 as 1,5 and break the JSON. The culture is put back in
        // the finally block because later tests may run on the same thread.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            sdk.SendCustomEventInternal("score", new Dictionary<string, object?> { ["speed"] = 1.5f });
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("{\"speed\":1.5}", native.Last.Args[1]);
    }

    [Fact]
    public void Track_event_sends_wallet_as_a_json_string_only_for_update_player_data()
    {
        var wallet = new Dictionary<string, object?> { ["1"] = 100 };
        sdk.SendCustomEventInternal("updatePlayerData", new Dictionary<string, object?> { ["wallet"] = wallet });
        sdk.SendCustomEventInternal("other", new Dictionary<string, object?> { ["wallet"] = wallet });
        sdk.SendCustomEventInternal("empty", null);
        // For updatePlayerData the wallet is serialized twice: {"1":100} becomes a text first, and
        // its quotes are then escaped within the outer object. Another event nests it as an
        // object, and null parameters stay null instead of becoming "{}".
        Assert.Equal("{\"wallet\":\"{\\\"1\\\":100}\"}", native.Calls[0].Args[1]);
        Assert.Equal("{\"wallet\":{\"1\":100}}", native.Calls[1].Args[1]);
        Assert.Equal(new object?[] { "empty", null }, native.Calls[2].Args);
    }

    /// <summary>
    /// The list turns into the text "[1,2]", the date is dropped together with its key, and a null
    /// value keeps its key.
    /// </summary>
    [Fact]
    public void Lists_in_event_parameters_become_json_strings_and_illegal_types_are_left_out()
    {
        var json = JsonHelper.DictToJSONObject(new Dictionary<string, object?> { ["ids"] = new List<int> { 1, 2 }, ["bad"] = DateTime.MinValue, ["none"] = null });
        Assert.Equal("{\"ids\":\"[1,2]\",\"none\":null}", json.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>
    /// Ads weigh 2 and content 1, so both together give 3; decoding the value must return the same
    /// pair.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 3)]
    [InlineData(false, false, 0)]
    public void Privacy_choices_encode_into_one_value(bool ads, bool content, int value)
    {
        sdk.SetGDPRSettings(ads, content);
        AssertCall(native.Last, "savePrivValue", value);
        Assert.Equal(value == 0 ? (false, false) : (ads, content), PellorinUnityImplementationBase.DecodePrivacy(value));
    }

    [Fact]
    public void A_stack_trace_that_matches_no_pattern_sends_an_empty_array()
    {
        sdk.RecordCustomException("Boom", "bad", "no frames here");
        Assert.Equal("[]", native.Last.Args[2]);
        // The file comes back without its folder, and the line number as text.
        var frames = StackTraceParser.ParseStackTraceString("Game.Hospital.Tick () (at /src/Hospital.cs:42)");
        Assert.Equal("Hospital.cs", (string?)frames[0]!["file"]);
        Assert.Equal("42", (string?)frames[0]!["line"]);
    }

    [Fact]
    public void The_header_key_is_a_setting_that_is_empty_by_default()
    {
        Assert.Equal("", PellorinHeaders.getHeaders()["Ph"]);
    }

    /// <summary>
    /// Compares the arguments by count, order and value. To expect one null argument, pass an array
    /// holding it: a lone null would be taken as the array itself.
    /// </summary>
    private static void AssertCall((string Method, object?[] Args) call, string method, params object?[] args)
    {
        Assert.Equal(method, call.Method);
        Assert.Equal(args, call.Args);
    }

    public void Dispose() => host.Dispose();
}
