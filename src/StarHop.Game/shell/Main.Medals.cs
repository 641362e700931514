/*
 * Keeps the five medal slots of the machine, from their sprites to the power-ups they give a run.
 * InitMedalSlots builds the sprites once, and SetMedal then loads the slots from the saved
 * medalset and clears medaleffect. SwitchMedal turns a slot on or off and changes medaleffect
 * through Apply. While a slot is on, TimerMedalEffect counts time medals down and
 * RemoveMedalEffect spends single uses; both switch a slot off at zero and redraw its gauge.
 * CrashMedal finally takes partly spent medals out of the save, so it relies on the counts
 * SetMedal stored.
 */
using System.Globalization;
using System.Text;
using StarHop.Engine.Rendering;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>What the switched-on medals do to a run; the run reads it every step.</summary>
public class MedalEffect
{
    /// <summary>
    /// Shared by Dash and Slow: each Dash adds 0.2 and each Slow takes 0.2 away, so one of each
    /// cancels out.
    /// </summary>
    public float speed = 1f;
    public float getpower = 1f;
    public int autojump;
    public float bompower = 1f;
    public int retry;
}

/// <summary>One of the five medal slots of the machine.</summary>
public class Medal
{
    public MedalKind type;
    /// <summary>
    /// What is left: frames for a time medal, uses for one that UsesOnly accepts. Switching off
    /// keeps it, so a medal switched on again goes on from where it stopped.
    /// </summary>
    public int effectCount;
    /// <summary>
    /// The count at full strength. A lower effectCount marks the medal as partly spent, which
    /// decides the gauge colour, which medal is spent first and what CrashMedal takes.
    /// </summary>
    public int effectCountMax;
    /// <summary>
    /// 1 while the power-up is applied, 0 otherwise. Only SwitchMedal may set it to 1, because
    /// medaleffect has to change with it.
    /// </summary>
    public int state;

    /// <summary>0 medal picture, 1 kind icon, 2 gauge frame, 3 gauge mask, 4 gauge bar, 5 gauge cover.</summary>
    public ObjectController?[] spr = new ObjectController?[6];
}

/// <summary>Something that can show the run's short message line (the run scene).</summary>
public interface IMessageScene
{
    void SetMsgText(string text, float seconds, int type);
}

/// <summary>The medal slots and the power-ups they switch on.</summary>
public partial class Main
{
    private const float GaugeWidth = 145f;
    private const float GaugeHeight = 45f;
    private const float MedalLift = 128f;

    public Sprite[]?[] imgMedal = new Sprite[]?[2];
    public Medal[] medal = Enumerable.Range(0, 5).Select(_ => new Medal()).ToArray();
    public ObjectController?[] sprMedalSelect = new ObjectController?[5];
    public MedalEffect medaleffect = new();
    public Sprite? imgMedalEffect;
    public ObjectController?[] sprMedalEffect = new ObjectController?[5];
    public Sprite? imgBall;

    /// <summary>
    /// Spreads the slots evenly round the centre: -430, -215, 0, 215 and 430.
    /// </summary>
    private static float SlotX(int i) => -430f + 215f * i;

    /// <summary>
    /// The sheets must be loaded before the loop, since SlotPart takes its frames from imgMedal[1],
    /// and texWhite must already exist for the bar.
    /// </summary>
    private void InitMedalSlots()
    {
        imgMedal[0] = LoadSpriteMultiple("Sprite/medal");
        imgMedal[1] = LoadSpriteMultiple("Sprite/medal_moppi");
        imgMedalEffect = LoadSprite("Sprite/light0");
        imgBall = LoadSprite("Sprite/ball");
        Material? mask = LoadMaterial("Material/Mask");
        Material? inMask = LoadMaterial("Material/DrawInMask");
        Material? add = LoadMaterial("Material/Add");
        for (int i = 0; i < 5; i++)
        {
            Medal m = medal[i];
            ObjectController disc = CreatePatternSprite(imgMedal[0], "medal");
            // A placeholder picture until SetMedal picks one by level. This and the glow's angle
            // each take a number from Services.Random, so adding or removing a draw shifts what a
            // seeded sequence gives afterwards.
            disc.SetPatternNo(Services.Random.Range(0, 4));
            disc.SetPosition(SlotX(i), MedalSlotY);
            disc.scale = 0.85f;
            disc.visible = false;
            disc.order = 1402;
            m.spr[0] = disc;
            m.spr[1] = SlotPart(disc, "medal_type", 0, 1403, null);
            m.spr[2] = SlotPart(disc, "medal_gauge", 6, 1404, null);
            m.spr[3] = SlotPart(disc, "medal_gauge_mask", 6, 1404, mask);
            ObjectController bar = CreateSprite(null, "medal_gauge");
            bar.SetSprite(texWhite!);
            // The bar, like the other parts, hangs on the disc, so its position is relative and
            // SwitchMedal moves the whole slot by changing only the disc's y.
            bar.SetParent(disc);
            bar.SetSize(GaugeWidth, GaugeHeight);
            bar.SetPosition(0, -80);
            bar.SetColor(0, 1, 0);
            // The orders stack the gauge: frame and mask at 1404, the bar at 1405, the cover at
            // 1406 and the glow above them at 1407.
            bar.order = 1405;
            bar.SetMaterial(inMask);
            m.spr[4] = bar;
            m.spr[5] = SlotPart(disc, "medal_gauge2", 7, 1406, null);

            ObjectController glow = CreateSprite(imgMedalEffect, "medaleeffect" + i);
            glow.SetParent(disc);
            glow.SetPosition(0, 0);
            glow.rotation = Services.Random.Range(0, 360);
            glow.alpha = 0.1f;
            glow.scale = 0.75f;
            glow.order = 1407;
            glow.SetMaterial(add);
            glow.visible = false;
            sprMedalEffect[i] = glow;

            // Not a child of the disc, so the highlight stays in place when a switched-on medal is
            // lifted.
            ObjectController select = CreatePatternSprite(imgBtn, "medalselect" + i);
            select.SetPatternNo(6);
            select.SetPosition(SlotX(i), MedalSelectY);
            select.order = 1401;
            select.SetColor(1, 1, 1, 1);
            select.SetMaterial(add);
            select.visible = false;
            sprMedalSelect[i] = select;
        }
    }

    private ObjectController SlotPart(ObjectController disc, string name, int frame, int order, Material? material)
    {
        ObjectController c = CreatePatternSprite(imgMedal[1], name);
        c.SetPatternNo(frame);
        c.SetParent(disc);
        c.SetPosition(0, 0);
        c.order = order;
        if (material != null)
        {
            c.SetMaterial(material);
        }
        return c;
    }

    /// <summary>Fills the slots from the saved slot list at full strength and resets every power-up.</summary>
    public void SetMedal()
    {
        // A new object drops whatever medals were still on without switching each one off. Code
        // that kept the old reference would no longer see changes, so read it through this field.
        medaleffect = new MedalEffect();
        UserData u = data.userdata;
        for (int no = 0; no < 5; no++)
        {
            Medal m = medal[no];
            m.state = 0;
            m.effectCount = 0;
            if (m.spr[0] is { } disc)
            {
                // Set outright rather than lowered by MedalLift, because the slot may or may not
                // have been lifted when the reset comes.
                disc.y = MedalSlotY;
            }
            if (sprMedalEffect[no] is { } glow)
            {
                glow.visible = false;
                glow.rotation = Services.Random.Range(0, 360);
            }
            // medalset holds positions in u.medals counted from 1, with 0 for an empty slot; hence
            // the -1 on each lookup.
            if (u.medalset[no] <= 0)
            {
                if (m.spr[0] != null)
                {
                    m.spr[0]!.visible = false;
                }
                continue;
            }
            DataTable.MedalList g = u.medals[u.medalset[no] - 1];
            m.spr[1]?.SetPatternNo(g.type);
            if (m.spr[0] is { } shown)
            {
                int discs = imgMedal[0]?.Length ?? 1;
                // One picture per ten levels, held at the last one: level 25 shows picture 2 if
                // the sheet has at least three.
                shown.SetPatternNo(Math.Min(g.level / 10, discs - 1));
                shown.visible = true;
            }
            m.type = (MedalKind)g.type;
            // A use medal gets one use more than its level; a time medal gets 300 frames plus 60
            // per level, so 900 at level 10, before strengthening.
            m.effectCount = UsesOnly(m.type) ? g.level + 1 : 300 + 60 * g.level;
            m.effectCount = Strengthened(m.effectCount, data.GetLevel());
            // Taken after strengthening, so that a fresh medal counts as untouched and its gauge
            // starts full.
            m.effectCountMax = m.effectCount;
            DrawMedalGauge(no);
        }
    }

    /// <summary>
    /// One percent more per player level above 1, then half as much again, both rounded up. Whole-number
    /// arithmetic keeps 10 x 1.1 at exactly 11 where floating point would round it up to 12.
    /// </summary>
    public static int Strengthened(int amount, int playerLevel)
    {
        // 99 + playerLevel is 100 at level 1, which leaves the amount as it is, and the added 99
        // makes the division round up. For 10 at level 11: 1199 / 100 gives 11, then 34 / 2 gives
        // 17.
        int n = (amount * (99 + playerLevel) + 99) / 100;
        return (n * 3 + 1) / 2;
    }

    private bool UsesOnly(MedalKind type) => data.medal.effectLimit[(int)type] == 1;

    /// <summary>Switches slot <paramref name="no"/> on or off and applies its power-up.</summary>
    public void SwitchMedal(int no, bool sw)
    {
        Medal m = medal[no];
        if (sw)
        {
            m.state = 1;
            if (m.spr[0] != null)
            {
                m.spr[0]!.y += MedalLift;
            }
            if (sprMedalEffect[no] != null)
            {
                sprMedalEffect[no]!.visible = true;
            }
            PlaySE("Sound/SE/medalOn");
            // Must come before MedalMessage, which reads the totals, so that the marks include the
            // medal just switched on.
            Apply(m.type, +1);
            string msg = MedalMessage(m.type);
            if (scene is IMessageScene run)
            {
                run.SetMsgText(msg, 0.5f, 0);
            }
            if (sprFadeW != null)
            {
                sprFadeW.alpha = 0.5f;
            }
        }
        else
        {
            m.state = 0;
            if (m.spr[0] != null)
            {
                m.spr[0]!.y -= MedalLift;
            }
            if (sprMedalEffect[no] != null)
            {
                sprMedalEffect[no]!.visible = false;
            }
            PlaySE("Sound/SE/medalOff");
            Apply(m.type, -1);
        }
    }

    /// <summary>
    /// Switching off runs the same step with the opposite sign, so a new kind needs a single case
    /// here for both directions.
    /// </summary>
    private void Apply(MedalKind type, int sign)
    {
        MedalEffect e = medaleffect;
        switch (type)
        {
            case MedalKind.Dash:
                e.speed += 0.2f * sign;
                break;
            case MedalKind.Slow:
                e.speed -= 0.2f * sign;
                break;
            case MedalKind.AutoJump:
                e.autojump += sign;
                break;
            case MedalKind.Magnet:
                e.getpower += sign;
                break;
            case MedalKind.Bomb:
                e.bompower += 0.5f * sign;
                break;
            case MedalKind.Retry:
                e.retry += sign;
                break;
        }
    }

    /// <summary>The line the run shows when a medal is switched on: its name and one mark per medal of its kind.</summary>
    public string MedalMessage(MedalKind type)
    {
        MedalEffect e = medaleffect;
        var sb = new StringBuilder();
        switch (type)
        {
            case MedalKind.Dash or MedalKind.Slow:
                sb.Append("speed ");
                if (e.speed > 1f)
                {
                    // Dividing by 0.25 although a step is 0.2 leaves room for float error under
                    // the ceiling: two Dash medals give 0.4 / 0.25 = 1.6, so two marks.
                    sb.Append('>', (int)MathF.Ceiling((e.speed - 1f) / 0.25f));
                }
                else if (e.speed < 1f)
                {
                    sb.Append('<', (int)MathF.Ceiling((1f - e.speed) / 0.25f));
                }
                // Under auto jump the factor 0.5 is cut to 0, so no score line is added.
                int ratio = (int)ScoreRatio();
                if (ratio > 1)
                {
                    sb.Append("\nscore x").Append(ratio.ToString(CultureInfo.InvariantCulture));
                }
                break;
            case MedalKind.AutoJump:
                sb.Append("auto jump ").Append('>', Math.Max(0, e.autojump));
                break;
            case MedalKind.Magnet:
                sb.Append("magnet ").Append('>', Math.Max(0, (int)(e.getpower - 1f)));
                break;
            case MedalKind.Bomb:
                // Bombs add 0.5 each, so the excess is doubled to count them: two bombs make
                // bompower 2 and give two marks.
                sb.Append("bomb ").Append('>', Math.Max(0, (int)((e.bompower - 1f) * 2f)));
                break;
            case MedalKind.Retry:
                sb.Append("retry ").Append('>', Math.Max(0, e.retry));
                break;
        }
        return sb.ToString();
    }

    /// <summary>Score factor of the current power-ups: halved under auto jump, else one more per dash step.</summary>
    public float ScoreRatio() =>
        medaleffect.autojump > 0 ? 0.5f : MathF.Max(1f, (medaleffect.speed - 1f) / 0.2f + 1f);

    /// <summary>Runs the time medals down, one frame each; bombs only on boss stages.</summary>
    public void TimerMedalEffect()
    {
        for (int no = 0; no < 5; no++)
        {
            Medal m = medal[no];
            // Kinds that count uses are left to RemoveMedalEffect; counting them here as well
            // would drain them by the frame.
            if (m.state != 1 || UsesOnly(m.type) || (m.type == MedalKind.Bomb && data.leveldata.mode == 0))
            {
                continue;
            }
            m.effectCount--;
            if (m.effectCount <= 0)
            {
                SwitchMedal(no, false);
            }
            DrawMedalGauge(no);
        }
    }

    /// <summary>Spends one use of a switched-on medal of kind <paramref name="type"/>, a partly spent one first.</summary>
    public void RemoveMedalEffect(MedalKind type)
    {
        int best = -1;
        bool bestSpent = false;
        for (int no = 0; no < 5; no++)
        {
            Medal m = medal[no];
            if (m.state != 1 || m.type != type || data.userdata.medalset[no] <= 0)
            {
                continue;
            }
            bool spent = m.effectCount < m.effectCountMax;
            // A spent medal beats an untouched one; among spent ones the fewest left wins, among
            // untouched ones the smallest maximum, and a tie keeps the lower slot. With 15 of 15,
            // 9 of 12 and 4 of 20, the last is chosen.
            if (best < 0 || (spent && !bestSpent)
                || (spent && bestSpent && m.effectCount < medal[best].effectCount)
                || (!spent && !bestSpent && m.effectCountMax < medal[best].effectCountMax))
            {
                best = no;
                bestSpent = spent;
            }
        }
        if (best < 0)
        {
            return;
        }
        Medal chosen = medal[best];
        chosen.effectCount--;
        if (chosen.effectCount <= 0)
        {
            SwitchMedal(best, false);
        }
        DrawMedalGauge(best);
    }

    /// <summary>The gauge bar shrinks towards its left edge; green while untouched, yellow once spent, red when empty.</summary>
    public void DrawMedalGauge(int no)
    {
        Medal m = medal[no];
        if (m.spr[4] is not { } bar)
        {
            return;
        }
        // An empty gauge is drawn at full width in red, since a bar of zero width would show no
        // colour. Returning here also keeps the division below away from a maximum that was never
        // set.
        if (m.effectCount <= 0)
        {
            bar.SetSize(GaugeWidth, GaugeHeight);
            bar.x = 0;
            bar.SetColor(1, 0, 0);
            return;
        }
        float w = m.effectCount * GaugeWidth / m.effectCountMax;
        bar.SetSize(w, GaugeHeight);
        // Moves the centre left by half the lost width, so the left edge stays at -72.5. At half
        // strength the bar is 72.5 wide and sits at -36.25.
        bar.x = -(GaugeWidth - w) / 2f;
        if (m.effectCount < m.effectCountMax)
        {
            bar.SetColor(1, 1, 0);
        }
        else
        {
            bar.SetColor(0, 1, 0);
        }
    }

    /// <summary>
    /// Counts filled slots, whether switched on or not.
    /// </summary>
    public int GetMedalNum() => data.userdata.medalset.Count(v => v > 0);

    /// <summary>After a clear, every partly spent medal is used up with a small burst; the rest stay.</summary>
    public void CrashMedal()
    {
        UserData u = data.userdata;
        for (int no = 0; no < 5; no++)
        {
            Medal m = medal[no];
            int value = u.medalset[no];
            // The state is not asked: a medal that was used and then switched off is taken too.
            // The empty-slot test is needed because SetMedal leaves the old maximum in such a
            // slot.
            if (value <= 0 || m.effectCount >= m.effectCountMax)
            {
                continue;
            }
            CrashMedalEffect(no);
            DataTable.MedalList g = u.medals[value - 1];
            g.count--;
            if (g.count < 1)
            {
                u.medals.RemoveAt(value - 1);
                // Removing a group moves the later ones down by one, so the slots must follow:
                // with group 2 gone, a slot that held 4 has to hold 3 to mean the same medal.
                for (int other = 0; other < 5; other++)
                {
                    if (other != no && u.medalset[other] >= value)
                    {
                        u.medalset[other]--;
                    }
                }
            }
            u.medalset[no] = 0;
        }
    }

    /// <summary>Thirty additive balls fly out of the slot and fade.</summary>
    public void CrashMedalEffect(int no)
    {
        // The burst belongs on the machine's canvas, so the current one is put back afterwards for
        // whatever the caller creates next.
        var before = parentCanvas;
        SetCanvas(ctrlCanvas);
        var at = medal[no].spr[0]?.position ?? new System.Numerics.Vector2(SlotX(no), MedalSlotY);
        SparkBurst(at, imgBall, "crashptcl" + no + "_", 1410);
        SetCanvas(before);
    }

    private void UpdateMedalHighlights()
    {
        for (int i = 0; i < 5; i++)
        {
            if (sprMedalSelect[i] is not { } sel)
            {
                continue;
            }
            // setMedal starts at -1, which matches no slot, so then only switched-on medals are
            // highlighted.
            if (i == setMedal || medal[i].state == 1)
            {
                sel.visible = true;
                // The sine is scaled to swing between 0.25 and 1, so the highlight pulses without
                // vanishing; one pulse takes about 63 steps of anim.
                sel.alpha = (MathF.Sin(anim / 10f) + 1f) * 0.75f * 0.5f + 0.25f;
            }
            else
            {
                sel.visible = false;
            }
            if (sprMedalEffect[i] is { } glow)
            {
                glow.rotation -= 1f;
            }
        }
    }
}
