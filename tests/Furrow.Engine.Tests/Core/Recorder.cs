/*
 * Gives the lifecycle tests a component whose callbacks each append one labelled line to a journal
 * and do nothing else, so the list's order is the order of the calls.
 */
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

/// <summary>Writes "label.callback" into a shared journal for every lifecycle callback.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Set this and Label in the configure delegate given to Add, which runs before OnCreated; set
    /// later, the first entries would go to this private list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "?";

    protected internal override void OnCreated() => Journal.Add(Label + ".created");

    protected internal override void OnEnabled() => Journal.Add(Label + ".enabled");

    protected internal override void OnDisabled() => Journal.Add(Label + ".disabled");

    protected internal override void OnStarted() => Journal.Add(Label + ".started");

    protected internal override void OnFrame() => Journal.Add(Label + ".frame");

    protected internal override void OnLateFrame() => Journal.Add(Label + ".late");

    protected internal override void OnDestroyed() => Journal.Add(Label + ".destroyed");
}
