using System.Collections;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A short rim glow over a set of parts, on request (<see cref="ShowOutLine"/>): after
/// <see cref="waitBeforeStart"/> the parts' drawn materials get an almost white "_RimColor", one part
/// per frame, for <see cref="GlowDuration"/>; 0.2 seconds later the rims go black again. A call while a
/// glow runs is ignored. The drawn material is written, so everything sharing it glows with it.
/// </summary>
public class OutlineOnHit : Component
{
    private static OutlineOnHit? _instance;

    /// <summary>The parts that glow, in the order they light up.</summary>
    public MeshRenderer[] bodyparts = [];

    /// <summary>The parts' own materials, filled by <see cref="LoadMaterials"/>.</summary>
    public List<Material> defaultMat = new();

    /// <summary>Seconds before the glow starts.</summary>
    public float waitBeforeStart = 0.1f;

    /// <summary>Glow length in seconds.</summary>
    public float GlowDuration = 0.01f;

    /// <summary>Remaining glow time.</summary>
    public float GlowTime;

    /// <summary>True while a glow is running.</summary>
    public bool ShowingOutline;

    /// <summary>The cached glow, or the first live one in the loaded scenes.</summary>
    public static OutlineOnHit? instance => Instances.Find(ref _instance);

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>Starts a glow unless one is running.</summary>
    public void ShowOutLine()
    {
        if (ShowingOutline)
        {
            return;
        }

        GlowTime = GlowDuration;
        StartRoutine(LerpOutline(), nameof(LerpOutline));
    }

    /// <summary>Appends each part's material to <see cref="defaultMat"/>.</summary>
    public void LoadMaterials()
    {
        foreach (var part in bodyparts)
        {
            if (part.Exists() && part.DrawnMaterial is { } material)
            {
                defaultMat.Add(material);
            }
        }
    }

    /// <summary>Sets every part's rim back to black.</summary>
    public void ResetMaterial() => SetRim(Colour.Black, parts: bodyparts.Length);

    private IEnumerator LerpOutline()
    {
        ShowingOutline = true;
        yield return Wait.Seconds(waitBeforeStart);
        while (GlowTime > 0f)
        {
            // White eased towards black by the frame's duration, unclamped: 0.984 grey at 60 frames a second.
            var grey = 1f - Time.DeltaTime;
            var rim = new Colour(grey, grey, grey);
            for (var i = 0; i < bodyparts.Length; i++)
            {
                SetRim(rim, parts: 1, first: i);
                yield return Wait.EndOfFrame;
            }

            yield return Wait.EndOfFrame;
            GlowTime -= Time.DeltaTime;
        }

        yield return Wait.Seconds(0.2f);
        ResetMaterial();
        ShowingOutline = false;
    }

    private void SetRim(Colour colour, int parts, int first = 0)
    {
        for (var i = first; i < first + parts && i < bodyparts.Length; i++)
        {
            if (bodyparts[i].Exists())
            {
                bodyparts[i].DrawnMaterial?.SetColour(ShaderProperties.RimColour, colour);
            }
        }
    }
}
