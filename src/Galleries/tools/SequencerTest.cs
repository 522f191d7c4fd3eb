/*
 * Builds a few animation sequences over one UI object and plays them one at a time from the
 * keyboard. Build needs objToAnimate and fills both the named properties and allSequences, which
 * play and the K key walk to kill whatever was started. Start calls Build only if nobody has done
 * so before, and Update then turns key presses into play calls. The chain contains the first two
 * sequences themselves, so these objects are shared between three keys.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Platform.Input;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.Tools;

/// <summary>
/// A developer's demonstration of animation sequences on one object: keys 1 to 5 play a sequence (stopping the others),
/// K stops them all and D writes their debug texts. Nothing of the game refers to it.
/// </summary>
public sealed class SequencerTest : Component
{
    private const AnimationScaleType Scale = AnimationScaleType.DefaultScale;

    /// <summary>The object every sequence animates: a layout with an image, and a text among its children.</summary>
    public RectTransform? objToAnimate { get; set; }

    /// <summary>
    /// Null until Build has run with an object set, and still null if the creator gives no
    /// sequence; the same holds for the other sequences Build makes.
    /// </summary>
    public IAnimationSequence_core? animationSequence1 { get; private set; }

    public IAnimationSequence_core? animationSequence2 { get; private set; }

    /// <summary>
    /// Holds animationSequence1 and animationSequence2 as its elements, not copies of them, so an
    /// element added to either also belongs to the chain.
    /// </summary>
    public IAnimationSequence_core? chainOfSequences { get; private set; }

    /// <summary>Built only by a skeletal demonstration, which this object has no skeleton for; key 4 plays nothing.</summary>
    public IAnimationSequence_core? skeletalSequence { get; private set; }

    public IAnimationSequence_core? tweenSequence { get; private set; }

    /// <summary>The sequences built, in the order built.</summary>
    public List<IAnimationSequence_core> allSequences { get; } = [];

    /// <summary>Raised with "OVERLAP" when the second sequence allows overlap, beside the log line.</summary>
    public event Action<string>? Logged;

    /// <summary>Builds the sequences over <see cref="objToAnimate"/>; the object must be set first.</summary>
    public void Build()
    {
        // Without an object nothing is built and allSequences stays empty, so a later call can
        // still build. A second successful call would append another set to the list while the
        // properties move on to the new one.
        if (objToAnimate is not { } rect)
            return;
        var image = rect.Owner.GetComponent<Image>();
        var tweens = rect.Owner.Tweens;

        // The screen size is read inside the lambda, when the step runs, so a window resized after
        // Build still gives the current centre: 1920x1080 gives (960, 540).
        animationSequence1 = add("animationSequence1",
            ASECreator_core.Create(rect, () => rect.AnchoredPosition = new Vector2(rect.Owner.Host.Screen.Width / 2f, rect.Owner.Host.Screen.Height / 2f), 1f, 0f, Scale));
        animationSequence1?.AddAfterPreviousASEOnFinished(ASECreator_core.Create(rect, () => rect.AnchoredPosition = Vector2.Zero, 1f, 0f, Scale), 0f);
        // The tween is created inside the lambda, so it does not exist until the element calls for
        // it, and it starts from the position the object has by then.
        animationSequence1?.AddAfterPreviousASEOnFinished(ASECreator_core.Create(
            () => tweens.To(() => rect.LocalPosition, p => rect.LocalPosition = p, new Vector3(200, 200, 0), 1f), 0f, Scale), 0f);

        animationSequence2 = add("animationSequence2", ASECreator_core.Create(rect, () =>
        {
            // Checked inside the step, so without an image the element is still in the sequence
            // and the elements after it keep their place.
            if (image is not null)
                image.Color = Color.Green;
        }, 1f, 0f, Scale));
        // Keeps the number returned for the countdown, which the overlap definition below uses to
        // name that element. The -1 only arises when the sequence is null, and then the definition
        // is not added either.
        int counting = animationSequence2?.AddAfterPreviousASEOnFinished(ASECreator_core.Create(_exampleEnumerator, 1f, Scale), 0f) ?? -1;
        // Here the whole element is left out without an image, unlike the green step, because the
        // tween has to read a start colour from it.
        if (image is not null)
            animationSequence2?.AddAfterPreviousASEOnOverlapAllowed(ASECreator_core.Create(
                () => tweens.To(() => image.Color.ToVector4(), c => image.Color = Color.FromVector4(c), Color.Red.ToVector4(), 5f), 0f, Scale), 0f);
        animationSequence2?.AddOnOverlapAllowedDefinition(new OnOverlapAllowedDefinition_core(_ => overlap(), EventType.OnFinished, counting) { Delay = 0.1f });

        // The casts give null if a sequence is missing or is not an element itself; add then
        // passes that null to the creator.
        chainOfSequences = add("chainOfSequences", animationSequence1 as IAnimationSequenceElement_core);
        chainOfSequences?.AddAfterPreviousASEOnFinished(animationSequence2 as IAnimationSequenceElement_core, 0f);

        tweenSequence = add("tweenSequence", ASECreator_core.Create(() => tweens.Sequence()
            .Append(tweens.Shake(() => rect.LocalScale, s => rect.LocalScale = s, 1f, Vector3.One, 10, 90f))
            .Append(tweens.Shake(() => rect.LocalEulerAngles, r => rect.LocalEulerAngles = r, 1f, new Vector3(90, 90, 90), 10, 90f)), 0f, Scale));
        // Shrinks the object to a tenth; the next element sets the scale back to one, so a full
        // run does not leave it small.
        tweenSequence?.AddAfterPreviousASEOnFinished(ASECreator_core.Create(rect, () => rect.LocalScale = new Vector3(0.1f), 0.5f, 0f, Scale), 0f);
        tweenSequence?.AddAfterPreviousASEOnFinished(ASECreator_core.Create(rect, () => rect.LocalScale = Vector3.One, 0.5f, 0f, Scale), 0f);
    }

    protected override void Start()
    {
        // Skips the build when a caller has already run Build, which would otherwise list every
        // sequence twice.
        if (allSequences.Count == 0)
            Build();
    }

    protected override void Update()
    {
        // One chain of else-ifs, so a frame handles a single key; with 1 and K pressed together, 1
        // wins and K is ignored.
        var keys = Owner.Host.Input;
        if (keys.GetKeyDown(Key.Alpha1))
            play(animationSequence1);
        else if (keys.GetKeyDown(Key.Alpha2))
            play(animationSequence2);
        else if (keys.GetKeyDown(Key.Alpha3))
            play(chainOfSequences);
        else if (keys.GetKeyDown(Key.Alpha4))
            play(skeletalSequence);
        else if (keys.GetKeyDown(Key.Alpha5))
            play(tweenSequence);
        else if (keys.GetKeyDown(Key.K))
            allSequences.ForEach(s => s.Kill());
        else if (keys.GetKeyDown(Key.D))
        {
            // Covers these three only; tweenSequence is not written.
            foreach (var sequence in new[] { animationSequence1, animationSequence2, chainOfSequences })
                DebugLogger_core.Log(sequence?.GetDebugString());
        }
    }

    /// <summary>Counts down from 9 to 0 in the child text, a quarter of a second a number.</summary>
    public IEnumerator _exampleEnumerator()
    {
        var text = objToAnimate?.Owner.GetComponentInChildren<TextLabel>(true);
        for (int i = 9; i >= 0; i--)
        {
            // A missing text only skips the writing. The ten waits of 0.25 s still run, so the
            // countdown lasts about 2.5 s either way.
            if (text is not null)
                text.Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.25);
        }
    }

    private void play(IAnimationSequence_core? sequence)
    {
        // Kills the others before playing, not after: the chain's own elements are in this list
        // too, and would be killed just after their start. A null sequence differs from every
        // entry, so key 4 stops them all and starts nothing.
        foreach (var other in allSequences)
        {
            if (other != sequence)
                other.Kill();
        }
        sequence?.Play(Sequences, 0f);
    }

    private IAnimationSequence_core? add(string name, IAnimationSequenceElement_core? first)
    {
        // A sequence the creator refuses is neither named nor listed, so allSequences holds no
        // nulls and can be walked without checks.
        var sequence = AnimationSequenceCreator_core.Create(first);
        if (sequence is null)
            return null;
        sequence.Name = name;
        allSequences.Add(sequence);
        return sequence;
    }

    private void overlap()
    {
        DebugLogger_core.Log("OVERLAP");
        Logged?.Invoke("OVERLAP");
    }
}
