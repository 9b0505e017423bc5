/*
 * Maps a template to and from its name in JSON, resolving the name against the given store while
 * the file is being read, so templates have to be registered before loading starts.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Wreckway.Engine.Core;

namespace Wreckway.Game.Data;

/// <summary>Data files name templates by their resource name; the name must be registered when the file is read.</summary>
internal sealed class TemplateNameConverter : JsonConverter<Template>
{
    private readonly ResourceStore? _templates;

    public TemplateNameConverter(ResourceStore? templates)
    {
        _templates = templates;
    }

    public override Template? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"expected a template name, found {DataFileLoader.Describe(reader.TokenType)}");
        }
        var name = reader.GetString()!;
        // A missing store and an unknown name end in the same exception, so a successful read
        // never yields null.
        return _templates?.Load(name) ?? throw new JsonException($"no template named '{name}'");
    }

    public override void Write(Utf8JsonWriter writer, Template value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
