using System.Text.Json;

namespace Huewheel.Engine.Resources;

/// <summary>Thrown by the content converters; its message is already a plain sentence for the designer.</summary>
public sealed class ContentJsonException(string message) : JsonException(message);
