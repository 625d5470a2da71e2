namespace Splotch.Engine.Serialization;

/// <summary>Thrown when a text cannot be read as a record: it is not JSON, or not a JSON object.</summary>
public sealed class JsonFieldsException : Exception
{
    public JsonFieldsException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
