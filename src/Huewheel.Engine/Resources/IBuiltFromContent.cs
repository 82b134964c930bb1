namespace Huewheel.Engine.Resources;

/// <summary>
/// An asset read through a separate record that mirrors its file. The serializer reads every
/// enumerable type as a JSON list, so an asset that enumerates its items is written as an object
/// this way: mark it <c>[JsonConverter(typeof(BuiltFromContentConverter&lt;TSelf, TContent&gt;))]</c>.
/// </summary>
public interface IBuiltFromContent<TSelf, TContent>
    where TSelf : IBuiltFromContent<TSelf, TContent>
{
    static abstract TSelf FromContent(TContent content);
}
