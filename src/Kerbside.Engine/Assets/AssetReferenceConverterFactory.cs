using System.Text.Json;
using System.Text.Json.Serialization;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.Assets;

/// <summary>Which types a content file names rather than spells out: templates and the render and audio assets.</summary>
internal sealed class AssetReferenceConverterFactory(AssetStore store) : JsonConverterFactory
{
    private static readonly HashSet<Type> ByName =
        [typeof(Template), typeof(Texture2D), typeof(Material), typeof(Sprite), typeof(Mesh), typeof(AudioClip)];

    public override bool CanConvert(Type typeToConvert) => ByName.Contains(typeToConvert);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(AssetReferenceConverter<>).MakeGenericType(typeToConvert), store)!;
}
