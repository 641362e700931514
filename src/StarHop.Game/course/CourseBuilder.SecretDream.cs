using System.Numerics;
using static StarHop.Game.MainGame;

namespace StarHop.Game;

/// <summary>The secret dream: reached only by a jump the course itself does not ask for.</summary>
public sealed partial class CourseBuilder
{
    private void PlaceSecretDream(CourseWork c)
    {
        List<SecretData> list = c.takeOffA.Count > 0 ? c.takeOffA : c.takeOffB;
        if (list.Count == 0)
        {
            return;
        }
        bool ledgeOrSpring = list == c.takeOffA;
        SecretData e = list[NextMod(list.Count)];
        moppi.pos = e.pos;
        moppi.dir = e.dir;
        speedBase = e.speed;
        moppi.v.Y = e.jumpPower;
        moppi.gravity = e.gravity;
        float startY = e.pos.Y;
        bool secondJump = false;
        while (true)
        {
            speedBase = MathF.Min(speedBase + speedUp, 20f);
            speed = speedBase;
            moppi.pos.X += moppi.dir == 0 ? 6f * speed : -6f * speed;
            moppi.v.Y -= moppi.gravity;
            moppi.pos.Y += moppi.v.Y;
            if (ledgeOrSpring && e.type == TakeOffKind.Spring)
            {
                // Jumping over a spring: the dream waits where the jump comes back down.
                if (moppi.pos.Y <= startY)
                {
                    secretPos = new Vector2(moppi.pos.X - Forward(), startY);
                    break;
                }
            }
            else if (moppi.v.Y <= 0f)
            {
                if (ledgeOrSpring || secondJump)
                {
                    secretPos = moppi.pos;
                    break;
                }
                // Where the course climbs with one jump, the dream needs the second one.
                moppi.v.Y = e.jumpPower;
                secondJump = true;
            }
        }
        secretGoal = 1;
        SetEffect(EffectKind.SecretGlow, secretPos, -1, 1f);
    }
}
