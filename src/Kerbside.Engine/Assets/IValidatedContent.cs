namespace Kerbside.Engine.Assets;

/// <summary>
/// Content that checks itself once it has been read. <see cref="Validate"/> throws a
/// <see cref="System.Text.Json.JsonException"/> whose Path names the faulty field.
/// </summary>
public interface IValidatedContent
{
    void Validate();
}
