/*
 * Runs the disguiser's timed states down by the frame's seconds, then measures the distance to the
 * hunter, both before OnUpdate acts on aiType. CountDown ends states begun elsewhere, such as the
 * opening run from StartGame. Discover leaves its answer in isScope, which holds back a morph in
 * the same frame.
 */
using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>The computer disguiser's timers, run first each frame, and its check of the hunter's reach, run next.</summary>
public sealed partial class ShrikerAIMove
{
    private void CountDown()
    {
        var dt = World.Clock.DeltaSeconds;
        if (isHideOneself)
        {
            hideOneselfTime -= dt;
            if (hideOneselfTime <= 0f)
            {
                isHideOneself = false;
                WherethMorph();
            }
        }

        // While this runs, an arrival after a No toss picks the next gather point without tossing
        // again.
        if (isNoMorp)
        {
            noMorphStroll += dt;
            if (noMorphStroll >= noMorphStrollFixed)
            {
                isNoMorp = false;
                noMorphStroll = 0f;
            }
        }

        if (isChange)
        {
            morphSustainTime += dt;
            if (morphSustainTime >= morphSustainFixedTime)
            {
                morphSustainTime = 0f;
                CancelTransfiguration();
            }
        }

        // CancelTransfiguration zeroes morpCD, so the 5 seconds count from the frame the morph
        // ends; Transfiguration refuses until then.
        if (!isChange && isMorpCD)
        {
            morpCD += dt;
            if (morpCD >= morphFixedCD)
            {
                isMorpCD = false;
            }
        }

        if (isSpeed)
        {
            speedTime += dt;
            if (speedTime >= BoostSeconds)
            {
                isSpeed = false;
                speedTime = 0f;
                speed = WalkSpeed;
            }
        }
    }

    private void Discover()
    {
        if (!isCaptors || isHideOneself || isChange || !captors.IsAlive())
        {
            return;
        }

        var dis = Vector3.Distance(Owner.Position, captors!.Position);
        if (dis <= NoticeDistance.Current)
        {
            // aiType stays Idea until SetNavPath delivers a path, so a standing disguiser asks
            // again each frame within reach.
            if (aiType == ShrikerAIType.Idea)
            {
                RefRecord();
            }

            isScope = true;
            GameController.Instance.ManhuntTarget(dis, Owner);
        }
        else
        {
            isScope = false;
        }
    }
}
