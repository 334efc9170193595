using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The tutorial hint: makes one on-screen button pulse, points the hint arrow at it, and stops when
/// the button is used. The machinery pickups and mission triggers reach it through <see cref="m_instance"/>.
/// The arrow never points at a button that is not on screen: while the highlighted button is hidden
/// (the machine button once the machine is dropped, or all the controls) the arrow hides with it, and
/// it comes back with the button unless the hint was stopped meanwhile; this is checked in the late
/// per-frame update, after the frame's steps have shown or hidden buttons.
/// </summary>
public class DetectionMine : Component
{
    /// <summary>The live hint while its object is enabled; otherwise empty.</summary>
    public static DetectionMine? m_instance;

    /// <summary>On-screen buttons that can be highlighted, by index; each carries a <see cref="GrowAndShrink"/>.</summary>
    public SceneObject[] m_Buttons = [];

    /// <summary>Where the hint arrow stands for each button, same indexing.</summary>
    public SceneObject[] Arrow_Pos = [];

    /// <summary>The hint arrow widget.</summary>
    public SceneObject? ArrowSelf;

    /// <summary>The pulse of the button highlighted last.</summary>
    public GrowAndShrink? m_Effect;

    /// <summary>The information panel's animation state machine.</summary>
    public AnimationStateMachine? Info;

    private bool started;

    // The button the arrow points at, from StartBlinking until StopBlinking.
    private SceneObject? highlighted;

    /// <summary>
    /// Highlights a button: stops its own animation, restarts its pulse and moves the arrow to
    /// <paramref name="Pos"/>. A button highlighted before keeps pulsing; only the last one is remembered.
    /// </summary>
    public void StartBlinking(SceneObject Ob, SceneObject Pos)
    {
        if (Ob is null)
        {
            Log.Error("hint asked to highlight no button");
            return;
        }

        if (Ob.Get<AnimationStateMachine>() is { } animation)
        {
            animation.Enabled = false;
        }

        m_Effect = Ob.Get<GrowAndShrink>();
        if (m_Effect is null)
        {
            Log.Error($"hint button '{Ob.Path}' has no pulse");
        }
        else
        {
            m_Effect.Enabled = true;
        }

        // Off and on again, so the pulse starts afresh.
        Ob.SetActive(false);
        Ob.SetActive(true);
        highlighted = Ob;

        if (ArrowSelf is null)
        {
            Log.Error($"hint on '{SceneObject.Path}' has no arrow");
            return;
        }

        ArrowSelf.SetActive(true);
        if (Pos is null)
        {
            Log.Error($"hint has no arrow position for '{Ob.Path}'");
            return;
        }

        WidgetPlacement.MoveTo(ArrowSelf, Pos);
    }

    /// <summary>Stops the last highlighted button's pulse where it is and hides the arrow; the argument is not used.</summary>
    public void StopBlinking(SceneObject? Ob)
    {
        if (m_Effect is not null)
        {
            m_Effect.Enabled = false;
        }

        highlighted = null;
        ArrowSelf?.SetActive(false);
    }

    /// <summary>A highlighted button was used: logs the selected on-screen element and stops the hint.</summary>
    public void ButtonCLicked()
    {
        Log.Info(Host.Widgets.Selected?.Name ?? "no element selected");
        StopBlinking(null);
        Log.Error("click");
    }

    /// <summary>Shows the information panel.</summary>
    public void OnInfoClick() => SetInfo(true);

    /// <summary>Hides the information panel.</summary>
    public void OnInfoClickexit() => SetInfo(false);

    /// <summary>When the scene starts: becomes the live hint if there is none, and hides the arrow.</summary>
    protected override void OnStarted()
    {
        started = true;
        TakeInstance();
        ArrowSelf?.SetActive(false);
    }

    /// <summary>Enabled again after its start: becomes the live hint again if there is none.</summary>
    protected override void OnEnabled()
    {
        if (started)
        {
            TakeInstance();
        }
    }

    /// <summary>Late per-frame update: the arrow shows only while the button it points at shows.</summary>
    protected override void OnLateFrame()
    {
        if (highlighted is null || ArrowSelf is null)
        {
            return;
        }

        var shown = highlighted.IsLive && highlighted.ActiveInHierarchy;
        if (ArrowSelf.ActiveSelf != shown)
        {
            ArrowSelf.SetActive(shown);
        }
    }

    /// <summary>Leaves the live hint empty.</summary>
    protected override void OnDisabled()
    {
        if (m_instance == this)
        {
            m_instance = null;
        }
    }

    private void TakeInstance()
    {
        // A hint left over from another host or scene is not live for this one.
        if (m_instance is null || !m_instance.IsLive || m_instance.Host != Host)
        {
            m_instance = this;
        }
    }

    private void SetInfo(bool shown)
    {
        if (Info is null)
        {
            Log.Error($"hint on '{SceneObject.Path}' has no information panel");
            return;
        }

        Info.SetBool("Animate", shown);
    }
}
