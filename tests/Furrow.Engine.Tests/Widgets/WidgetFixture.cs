using System.Numerics;

namespace Furrow.Engine.Tests.Widgets;

/// <summary>A host running one scene with a canvas, driven through scripted input as a player would.</summary>
internal sealed class WidgetFixture
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private WidgetFixture(GameHost host, ScriptedInput input, CapturingLogSink log)
    {
        Host = host;
        Input = input;
        Log = log;
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; }

    public CapturingLogSink Log { get; }

    public WidgetSystem Widgets => Host.Widgets;

    /// <summary>Builds the scene: <paramref name="build"/> fills the canvas object; one frame runs so the screen size is in.</summary>
    public static WidgetFixture Start(Action<SceneObject> build, Vector2? screenSize = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Widgets", scene =>
        {
            var root = scene.CreateObject("Canvas");
            root.Add<Canvas>();
            build(root);
        });

        var input = new ScriptedInput();
        var log = new CapturingLogSink();
        var host = new GameHost(new GameHostOptions { Scenes = scenes, InputSource = input, Log = new GameLog(log) });
        host.StartScene("Widgets");
        var fixture = new WidgetFixture(host, input, log);
        if (screenSize is { } size)
        {
            input.SetScreenSize(size);
        }

        fixture.Step();
        return fixture;
    }

    /// <summary>A child object with a rectangle anchored at one point of its parent.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var child = parent.CreateChild(name);
        child.Add<WidgetRect>(r => r.PlaceAt(anchor, position, size, pivot));
        return child;
    }

    /// <summary>A child object with a button (and an image, as a scene would give it) at the point of the canvas.</summary>
    public static ButtonWidget Button(SceneObject parent, string name, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        var o = Place(parent, name, Vector2.Zero, centre, size);
        o.Add<ImageWidget>();
        var button = o.Add<ButtonWidget>();
        if (clicks is not null)
        {
            button.OnClick(() => clicks.Add(name));
        }

        return button;
    }

    public T Find<T>(string objectName)
        where T : class =>
        Host.FindObject(objectName)?.Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1f / 60f);
        }
    }

    /// <summary>A whole click at the pixel: move, press, and release on the next frame.</summary>
    public void ClickAt(Vector2 pixel)
    {
        Input.Click(pixel);
        Step(2);
    }

    public void PressAt(Vector2 pixel)
    {
        Input.MoveMouse(pixel);
        Input.PressMouse();
        Step();
    }

    public void MoveTo(Vector2 pixel)
    {
        Input.MoveMouse(pixel);
        Step();
    }

    public void Release()
    {
        Input.ReleaseMouse();
        Step();
    }

    public List<WidgetDrawItem> DrawList()
    {
        var items = new List<WidgetDrawItem>();
        Widgets.CollectDrawList(items);
        return items;
    }
}
