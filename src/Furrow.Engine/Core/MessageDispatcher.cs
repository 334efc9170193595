namespace Furrow.Engine;

/// <summary>
/// Delivers messages by name at once, inside the sender's call. A message reaches every component of
/// each active target object that has a matching operation, enabled or not, in component order; with
/// descendants, the object first and then its children depth first. An exception in one receiver is
/// logged and the others still receive the message.
/// </summary>
internal sealed class MessageDispatcher
{
    private readonly GameHost host;

    public MessageDispatcher(GameHost host) => this.host = host;

    public void Send(SceneObject target, string message, object? argument, MessageReceiver receiver, bool includeDescendants)
    {
        var answered = includeDescendants
            ? SendTree(target, message, argument)
            : SendOne(target, message, argument);
        if (!answered && receiver == MessageReceiver.Required)
        {
            host.Log.Error($"message '{message}' has no receiver on '{target.Path}'");
        }
    }

    private bool SendTree(SceneObject target, string message, object? argument)
    {
        var answered = SendOne(target, message, argument);
        foreach (var child in target.Transform.Children.ToArray())
        {
            answered |= SendTree(child.SceneObject, message, argument);
        }

        return answered;
    }

    private bool SendOne(SceneObject target, string message, object? argument)
    {
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        var answered = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c.State.Destroyed)
            {
                continue;
            }

            var method = MethodsByName.Pick(c.GetType(), message, argument, argument is not null);
            if (method is null)
            {
                continue;
            }

            answered = true;
            try
            {
                MethodsByName.Call(method, c, argument);
            }
            catch (Exception e)
            {
                host.Log.Exception(e, $"message '{message}' to {c.GetType().Name} on '{target.Path}' failed");
            }
        }

        return answered;
    }
}
