namespace Furrow.Engine;

/// <summary>Whether a message by name must find a component that answers it.</summary>
public enum MessageReceiver
{
    /// <summary>An error naming the message and the object is logged when nothing answers; the sender goes on.</summary>
    Required,
    /// <summary>Nothing is logged when nothing answers.</summary>
    Optional,
}
