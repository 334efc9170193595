using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The threshing show: a farmer feeds three wheat bundles, one after another, into a thresher that
/// throws out two growing heaps and a dust cloud. The feeding animation beside this component raises
/// <see cref="WheatInHand"/>, <see cref="WheatChilRotateFalse"/> and <see cref="WheatActive"/>; the
/// rest follows by delayed calls. It runs once per scene start.
/// </summary>
public class TherasureMachineDummmy : Component
{
    /// <summary>The trigger that starts a feed, and that makes the heaps grow the first time.</summary>
    public const string StartTrigger = "Start";

    /// <summary>The trigger that makes the heaps grow the second time.</summary>
    public const string SecondTrigger = "Start2";

    /// <summary>The three bundles waiting beside the thresher, fed in order 0, 1, 2.</summary>
    public SceneObject[] WheatBundle = Array.Empty<SceneObject>();

    /// <summary>The bundle being fed in.</summary>
    public SceneObject? WheatIn;

    /// <summary>The first heap of threshed output.</summary>
    public SceneObject? Wheat1;

    /// <summary>The second heap of threshed output.</summary>
    public SceneObject? wheat2;

    /// <summary>Dust while threshing.</summary>
    public SceneObject? DustStorm;

    /// <summary>The feeding animation (farmer and thresher), found on this object at start.</summary>
    public AnimationStateMachine? anim;

    /// <summary>The first heap's animation.</summary>
    public AnimationStateMachine? AnimWheat1;

    /// <summary>The second heap's animation.</summary>
    public AnimationStateMachine? AnimWheat2;

    private bool A;
    private bool B;
    private bool C;

    /// <summary>Animation event: the farmer has the due bundle in hand; it leaves the pile.</summary>
    public void WheatInHand()
    {
        if (A)
        {
            TakeBundle(0);
            A = false;
            CallLater(nameof(BTrue), 3f);
        }

        if (B)
        {
            TakeBundle(1);
            B = false;
            CallLater(nameof(CTrue), 1f);
        }

        if (C)
        {
            TakeBundle(2);
            C = false;
        }
    }

    /// <summary>Animation event: the bundle has gone into the thresher.</summary>
    public void WheatChilRotateFalse() => WheatIn!.SetActive(false);

    /// <summary>Delayed call: the second feed starts.</summary>
    public void BTrue()
    {
        anim!.SetTrigger(StartTrigger);
        B = true;
    }

    /// <summary>Delayed call: the third feed starts.</summary>
    public void CTrue()
    {
        anim!.SetTrigger(StartTrigger);
        C = true;
    }

    /// <summary>Animation event: the thresher puts out grain; the heaps and dust show, and the heaps grow unless the second bundle is due.</summary>
    public void WheatActive()
    {
        Wheat1!.SetActive(true);
        wheat2!.SetActive(true);
        DustStorm!.SetActive(true);
        if (!B)
        {
            AnimWheat1!.SetTrigger(StartTrigger);
            AnimWheat2!.SetTrigger(StartTrigger);
        }

        CallLater(nameof(AfterFiveSecond), 7f);
    }

    /// <summary>Delayed call, seven seconds after output: with the third bundle due, the heaps grow again.</summary>
    public void AfterFiveSecond()
    {
        if (C)
        {
            AnimWheat1!.SetTrigger(SecondTrigger);
            AnimWheat2!.SetTrigger(SecondTrigger);
        }
    }

    /// <summary>When the scene starts: the first feed starts.</summary>
    protected override void OnStarted()
    {
        anim = Get<AnimationStateMachine>();
        if (anim is null)
        {
            Log.Error($"thresher '{SceneObject.Path}' has no animation to feed it");
            return;
        }

        anim.SetTrigger(StartTrigger);
        A = true;
    }

    private void TakeBundle(int index)
    {
        WheatBundle[index].SetActive(false);
        WheatIn!.SetActive(true);
    }
}
