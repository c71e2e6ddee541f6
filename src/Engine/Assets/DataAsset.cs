using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Engine;

/// <summary>
/// A record container read from a JSON text: the asset form of a table. Mapping errors are collected instead of
/// thrown, so one bad row is reported with its path and the rest still load.
/// </summary>
public sealed class DataAsset<T> : Asset where T : class
{
    private DataAsset(string name, T value, IReadOnlyList<string> errors)
    {
        Name = name;
        Value = value;
        Errors = errors;
    }

    public T Value { get; }

    /// <summary>Fields that could not be mapped, each with its JSON path; empty for a clean read.</summary>
    public IReadOnlyList<string> Errors { get; }

    public static DataAsset<T> FromText(TextAsset text, JsonSerializerSettings? settings = null) => FromJson(text.Name, text.Text, settings);

    /// <summary>Maps the JSON; throws <see cref="InvalidDataException"/> when the text is not JSON of a container at all.</summary>
    public static DataAsset<T> FromJson(string name, string json, JsonSerializerSettings? settings = null)
    {
        var errors = new List<string>();
        var effective = JsonAssets.CreateSettings(settings);
        effective.Error = (_, args) =>
        {
            // Only a fault inside the container is skipped; a broken document is refused below.
            if (args.CurrentObject is null || args.ErrorContext.Path.Length == 0) return;
            errors.Add($"{name}: {args.ErrorContext.Path}: {args.ErrorContext.Error.Message}");
            args.ErrorContext.Handled = true;
        };
        T? value;
        try
        {
            value = JsonConvert.DeserializeObject<T>(json, effective);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{name}: not a valid {typeof(T).Name} document: {e.Message}", e);
        }
        if (value is null) throw new InvalidDataException($"{name}: the document is empty.");
        return new DataAsset<T>(name, value, errors);
    }
}

/// <summary>The engine's JSON conventions for assets: enums by name or number, invariant culture, members matched by name.</summary>
public static class JsonAssets
{
    /// <summary>
    /// Makes the shared <see cref="RecordContractResolver"/> the mapper's default, for every read and write that
    /// names no resolver of its own (the SDK stand-in's state files, the store's product lists), so that none of
    /// them compiles an expression per member. Settings that name a resolver keep it.
    /// </summary>
    public static void UseRecordContractsByDefault()
    {
        if (JsonConvert.DefaultSettings is not null) return;
        JsonConvert.DefaultSettings = static () => new JsonSerializerSettings { ContractResolver = RecordContractResolver.Shared };
    }

    public static JsonSerializerSettings CreateSettings(JsonSerializerSettings? basis = null)
    {
        var settings = basis is null ? new JsonSerializerSettings() : new JsonSerializerSettings
        {
            ContractResolver = basis.ContractResolver,
            DateFormatString = basis.DateFormatString,
            DateParseHandling = basis.DateParseHandling,
            MissingMemberHandling = basis.MissingMemberHandling,
            NullValueHandling = basis.NullValueHandling,
            ObjectCreationHandling = basis.ObjectCreationHandling,
        };
        if (basis is null)
        {
            settings.ContractResolver = RecordContractResolver.Shared;
            settings.Converters.Add(new StringEnumConverter { AllowIntegerValues = true });
        }
        else
        {
            foreach (var converter in basis.Converters) settings.Converters.Add(converter);
        }
        settings.Culture = System.Globalization.CultureInfo.InvariantCulture;
        return settings;
    }
}
