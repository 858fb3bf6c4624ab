/*
 * Resolves a name in JSON to the asset the store holds under it. A value that is not a string, an
 * empty name or an unknown one throws a JsonException, so a bad reference stops the load instead
 * of leaving a null behind.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerbside.Engine.Assets;

/// <summary>Reads an asset reference in a content file (a name) as the asset of that name in the store.</summary>
internal sealed class AssetReferenceConverter<T>(AssetStore store) : JsonConverter<T> where T : class
{
    /// <summary>
    /// The serializer turns a JSON null into a null reference itself, without calling Read.
    /// </summary>
    public override bool HandleNull => false;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException($"expected the name of a {typeof(T).Name}, found {reader.TokenType}");
        string name = reader.GetString()!;
        if (name.Length == 0) throw new JsonException($"the name of a {typeof(T).Name} cannot be empty");
        return store.Load<T>(name) ?? throw new JsonException($"no {typeof(T).Name} named '{name}' is registered in the asset store");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("content files are authored, not written by the game");
}
