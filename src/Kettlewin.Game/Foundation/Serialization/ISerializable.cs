namespace Kettlewin.Foundation.Serialization;

/// <summary>An object that can be written to, and filled from, a tree of maps, lists and plain values.</summary>
public interface ISerializable
{
    Dictionary<string, object?> Serialize();

    void Deserialize(Dictionary<string, object?> serializedObject);
}
