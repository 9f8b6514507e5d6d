using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace DinoForge.Platform;

/// <summary>
/// The serializer of plain records: public instance fields only, in declaration order (base class fields first),
/// enums as integers, bools as true/false, lists as arrays, nested records as objects.
/// Reading keeps a field's constructor default when its key is absent and ignores unknown keys.
/// </summary>
public static class JsonRecords
{
    sealed record Options(JsonSerializerOptions compact, JsonSerializerOptions indented);

    static readonly object Sync = new();
    static Func<IJsonTypeInfoResolver>[] _generated = Array.Empty<Func<IJsonTypeInfoResolver>>();
    // Made at the first read or write, so a start that shows a window first pays for none of it before.
    static volatile Options? _options;

    static Options Current => _options ?? MakeCurrent();
    static JsonSerializerOptions Compact => Current.compact;
    static JsonSerializerOptions Indented => Current.indented;

    /// <summary>
    /// Adds the shapes of records worked out when the code was built (a source-generated JSON context, made when
    /// first needed): they are read and written exactly as before, without the run-time reflection that made a start
    /// wait. Records it does not name are still worked out at run time.
    /// </summary>
    public static void Use(Func<IJsonTypeInfoResolver> generated)
    {
        ArgumentNullException.ThrowIfNull(generated);
        lock (Sync)
        {
            if (Array.IndexOf(_generated, generated) >= 0) return;
            _generated = [.. _generated, generated];
            _options = null;
        }
    }

    static Options MakeCurrent()
    {
        lock (Sync)
        {
            if (_options is { } made) return made;
            var resolvers = _generated.Select(g => g()).Append(new DefaultJsonTypeInfoResolver()).ToArray();
            return _options = new Options(MakeOptions(resolvers, indented: false), MakeOptions(resolvers, indented: true));
        }
    }

    static JsonSerializerOptions MakeOptions(IJsonTypeInfoResolver[] resolvers, bool indented)
    {
        var resolver = JsonTypeInfoResolver.Combine(resolvers).WithAddedModifier(FieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            // Stored texts are read by this game, not a browser: keep quotes and non-ASCII readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The JSON text of <paramref name="value"/> (by its runtime type); compact unless <paramref name="indented"/>.</summary>
    public static string ToJson<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(T), indented ? Indented : Compact);

    /// <summary>
    /// Reads a <typeparamref name="T"/> from <paramref name="json"/>. Throws <see cref="JsonException"/> (with the reason
    /// and position) for text that is not JSON, a value of the wrong type, or the literal null.
    /// </summary>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize<T>(json, Compact) ?? throw new JsonException($"the JSON text is null, not a {typeof(T).Name}");
    }

    static void FieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var fields = new List<(JsonPropertyInfo Prop, int Depth, int Token)>();
        foreach (var prop in info.Properties)
        {
            if (prop.AttributeProvider is FieldInfo field)
                fields.Add((prop, Depth(field.DeclaringType!), field.MetadataToken));
        }
        info.Properties.Clear();
        int order = 0;
        foreach (var f in fields.OrderBy(f => f.Depth).ThenBy(f => f.Token))
        {
            f.Prop.Order = order++;
            info.Properties.Add(f.Prop);
        }
    }

    // How far a type is from object: base classes sort before the classes that extend them.
    static int Depth(Type type)
    {
        int depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
