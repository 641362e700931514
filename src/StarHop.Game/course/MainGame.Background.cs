/*
 * Fills and moves the sprBG slots that make up the scenery, and draws the blocks and decorations
 * near the camera. MakeBG lays out the slots for nowBG. BGExec then runs each frame and picks the
 * mover for the same nowBG. The movers address layers by slot number and skip empty slots, so a
 * change to a layout in MakeBG needs the matching change in its mover. Sprites are recycled: one
 * that is done with loses its parent node and waits as a spare, and HangSpare puts it back on a
 * canvas. MakePoolSpares makes such spares ahead of the run.
 */
using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>
/// Each area's scrolling scenery behind the course, the fire balls of the volcano, the floating particles, and
/// the blocks and decorations of the block map drawn through a pool of sprites around the camera.
/// </summary>
public partial class MainGame
{
    /// <summary>
    /// DrawBlockMap stops at this many sprites, which keeps its index into bgSpr at 399 or below
    /// however crowded the visible cells are.
    /// </summary>
    private const int BlockPool = 400;
    /// <summary>
    /// One slot number ties together fireStat, fireX, fireScale, sprFire and fireSpare, so each of
    /// them needs at least this many entries.
    /// </summary>
    private const int FireSlots = 10;

    /// <summary>(Re)builds the scenery of background set <see cref="nowBG"/>.</summary>
    public void MakeBG()
    {
        // Scenery hangs its sprites on parentCanvas, so the game canvas is made current for the
        // whole method and the caller's canvas is put back at the end.
        var before = parentCanvas;
        SetCanvas(gameCanvas);
        for (int i = 0; i < sprBG.Length; i++)
        {
            if (sprBG[i] is { IsDestroyed: false } old)
            {
                // Off the canvas and kept: the next scenery's sprites are these, made as new.
                old.node.SetParent((Node?)null);
                // The parent has to be gone before the sprite is reused, because HangSpare refuses
                // a sprite that still has one.
                sceneryKept.Push(old);
            }
            // Cleared even when the sprite was destroyed, so slots the next scenery does not fill
            // stay null and the movers pass over them.
            sprBG[i] = null;
        }
        // Fire balls are moved in scenery 2 alone; any left from it would hang still in front of
        // the next scenery.
        ResetFire();

        GameLevel l = data.leveldata;
        Sprite?[] pics = Array.Empty<Sprite?>();
        // A negative nowBG has no row in the name table. The picture list stays empty, and imgPtcl
        // and the splash sheet keep their last values.
        if (nowBG < 0)
        {
            if (sprColor != null)
            {
                sprColor.visible = false;
            }
        }
        else
        {
            ScenerySet set = SceneryOf(nowBG);
            pics = set.Pictures;
            particles.imgPtcl = set.Particles;
            // Slot 5 is the sheet BlockPicture reads for map entries with pat 5, so those entries
            // change their look with the scenery.
            imgBGSpr[5] = set.Splash;
            if (nowBG == 2)
            {
                imgFire = set.Fire;
            }
            if (sprColor != null)
            {
                sprColor.visible = nowBG <= 3;
                // calpha is read for sceneries 0 to 3 alone; from 4 up the sprite is hidden and
                // its alpha left as it was.
                if (nowBG <= 3)
                {
                    sprColor.alpha = calpha[nowBG];
                }
            }
        }
        // Without a capture: a closure would be made on every call.
        static Sprite? Picture(Sprite?[] pictures, int k) => k < pictures.Length ? pictures[k] : null;

        switch (nowBG)
        {
            case 0:
                Scenery(0, "bg0", Picture(pics, 0), 1080, 0);
                for (int i = 1; i <= 4; i++)
                {
                    int t = i - 1;
                    // Integer division turns t into a two by two grid: t = 0, 1, 2, 3 gives (0,0),
                    // (1080,0), (0,1080), (1080,1080). The upper and lower rows use different
                    // pictures.
                    Scenery(i, BgNames[t], Picture(pics, i <= 2 ? 1 : 2), 1080, i).SetPosition(t % 2 * 1080, t / 2 * 1080);
                }
                break;
            case 1:
                Scenery(0, "bg0", Picture(pics, 0), 1080, 0).SetMaterial(matRaster);
                for (int i = 1; i <= 2; i++)
                {
                    ObjectController light = Scenery(i, LightNames[i - 1], Picture(pics, 1), 3240, 801);
                    light.rotation = i == 1 ? 0 : 180;
                    light.SetPosition(-540, 540);
                    light.SetMaterial(matAdd);
                }
                for (int i = 3; i <= 5; i++)
                {
                    Scenery(i, FishNames[i - 3], Picture(pics, 2), 1024, 80)
                        .SetPosition(Services.Random.Range(-540, 541), Services.Random.Range(-540, 541));
                }
                // The third fish is refitted from 1024 to 2048 wide and raised from order 80 to
                // 800, which makes it the near one; it also has the largest factors in FishSwim
                // and FishParallax.
                FitWidth(sprBG[5]!, 2048);
                sprBG[5]!.order = 800;
                break;
            case 2:
                for (int i = 0; i <= 1; i++)
                {
                    ObjectController b = Scenery(i, BgNames[i], Picture(pics, 0), 1080, 0);
                    b.x = i * 1080;
                    b.SetMaterial(matRaster);
                }
                for (int i = 4; i <= 7; i++)
                {
                    // No position is set here because MoveSmoke computes it from the scroll in
                    // every frame.
                    Scenery(i, BgNames[i], Picture(pics, 2), 4320, 800).SetMaterial(matAdd);
                }
                for (int i = 8; i <= 15; i++)
                {
                    // The eight strips work as four pairs, 8 and 9 up to 14 and 15, and
                    // MoveVolcano gives each pair its own speed, height and alpha. The first two
                    // pairs get orders 799 and 798, the other two 80.
                    ObjectController g = Scenery(i, "bg_ground", Picture(pics, 1), 1080, i <= 9 ? 799 : i <= 11 ? 798 : 80);
                    g.SetMaterial(matAdd);
                    // The strips start in one long row, up to x = 7560 for slot 15; the wrapping
                    // loops in MoveVolcano bring each into its own window on the first frame.
                    g.SetPosition((i - 8) * 1080, g.sizeY / 2 - 540);
                }
                break;
            case 3:
                for (int i = 0; i <= 3; i++)
                {
                    Scenery(i, BgNames[i], Picture(pics, 0), 1080, 0).SetPosition(i % 2 * 1080, i / 2 * 1080);
                }
                for (int i = 4; i <= 7; i++)
                {
                    Scenery(i, BgNames[i], Picture(pics, 1), 4320, 800).SetMaterial(matAdd);
                }
                for (int i = 8; i <= 11; i++)
                {
                    ObjectController s = Scenery(i, BgNames[i], Picture(pics, 1), 2160, 80);
                    s.alpha = 0.5f;
                    s.SetMaterial(matAdd);
                    // For slots 8 to 11 the y term gives 0, 0, 2160, 2160, for example 10 / 2 *
                    // 2160 - 10 / 4 * 4320 = 10800 - 8640. MoveSmoke uses the same arithmetic.
                    s.SetPosition(i % 2 * 2160, i / 2 * 2160 - i / 4 * 4320);
                }
                break;
            case 4:
                Scenery(0, "bg0", Picture(pics, 0), 1080, 0);
                ObjectController earth = Scenery(1, "bg_earth", Picture(pics, 1), 1080, 3);
                earth.y = earth.sizeY / 2 - 540;
                // Width 0 skips the fitting, so the scale set next is relative to the picture's
                // own size and grows with l.boss.
                ObjectController galaxy = Scenery(2, "bg_galaxy", Picture(pics, 2), 0, 1);
                galaxy.scale = l.boss + 0.75f;
                galaxy.SetMaterial(matAdd);
                if (!BossStage)
                {
                    Scenery(3, "bg_moon", Picture(pics, 4), 512, 2).SetPosition(300, -300);
                }
                for (int i = 4; i <= 7; i++)
                {
                    Scenery(i, StarNames[i], Picture(pics, 3), 4320, 800).SetMaterial(matAdd);
                }
                for (int i = 8; i <= 11; i++)
                {
                    Scenery(i, StarNames[i], Picture(pics, 3), 2160, 4).SetMaterial(matAdd);
                }
                break;
            case 5:
                for (int i = 0; i <= 1; i++)
                {
                    Scenery(i, BgNames[i], Picture(pics, 1), 1080, 0).x = i * 1080;
                }
                for (int i = 2; i <= 3; i++)
                {
                    ObjectController b = Scenery(i, BgNames[i], Picture(pics, 0), 1080, 1);
                    b.SetPosition((i - 2) * 1080, b.sizeY / 2 - 540);
                }
                ObjectController shadow = Scenery(4, "shadow", Picture(pics, 3), 2052, 801);
                shadow.alpha = 1;
                shadow.SetMaterial(matSub);
                for (int i = 5; i <= 6; i++)
                {
                    ObjectController b = Scenery(i, BgNames[i], Picture(pics, 2), 2160, 811);
                    b.SetPosition(i == 5 ? 2160 : 0, b.imageHeight / 2 - 540);
                }
                break;
            case -1:
                for (int i = 0; i <= 1; i++)
                {
                    ObjectController b = Scenery(i, BgNames[i], bossFight.imgBossEffect, 0, 60);
                    // The fallback of 1 avoids a division by zero when the boss picture is missing
                    // or has no width.
                    float w = b.imageWidth > 0 ? b.imageWidth : 1;
                    b.SetScale(2160 / w, 1080 / w);
                    b.x = i * 2160;
                }
                break;
        }
        // Comes after the scenery's particle sheet has been put in imgPtcl above, so the particles
        // are made with this scenery's pictures.
        particles.MakeParticles(BossStage && l.boss == 2, matAdd, gameCanvas);
        if (InChallenge && main.order.challengeRule == ChallengeRule.Dream)
        {
            // Takes the last slot of sprBG, so the next MakeBG clears it with the other layers; a
            // scenery layer placed in that slot would be lost from the array.
            ObjectController dream = Scenery(sprBG.Length - 1, "shadow", LoadSprite("Sprite/stg/6/shadow"), 1296, 815);
            dream.SetMaterial(matAdd);
        }
        SetCanvas(before);
    }

    /// <summary>A scenery sprite in slot <paramref name="index"/>, scaled to <paramref name="width"/> (0 keeps the picture's size).</summary>
    private ObjectController Scenery(int index, string name, Sprite? picture, float width, int order)
    {
        // The canvas is tested before the pop, so without a canvas no kept sprite is taken off the
        // stack and lost.
        ObjectController s = parentCanvas != null && sceneryKept.TryPop(out ObjectController? kept)
            ? AsNew(kept, picture, name, parentCanvas)
            : CreateSprite(picture, name);
        // The fitting comes before the sprite is returned, because callers place layers by sizeY,
        // which depends on the scale.
        if (width > 0)
        {
            FitWidth(s, width);
        }
        s.order = order;
        sprBG[index] = s;
        return s;
    }

    // The sprites of the scenery before, and on the final stage spares made at set-up, off the canvas.
    internal readonly Stack<ObjectController> sceneryKept = new();

    /// <summary>
    /// A kept scenery sprite put back as <see cref="ObjectManager.CreateSprite"/> makes one, hung on
    /// <paramref name="canvas"/> behind its siblings where a new one would be.
    /// </summary>
    private ObjectController AsNew(ObjectController s, Sprite? picture, string name, Node canvas)
    {
        // Undoes what the last scenery did to the sprite, such as the turned lights, the uneven
        // scale of the boss backdrop or a special material. A new property changed in MakeBG or a
        // mover has to be reset here too, or it shows up in a later scenery.
        Node n = s.node;
        n.Name = name;
        n.LocalPosition = Vector3.Zero;
        n.LocalScale = Vector3.One;
        n.LocalRotation = 0f;
        s.visible = true;
        s.sprPatternArray = null;
        s.sprPatternNo = 0;
        s.defaultMaterial = null;
        if (s.Renderer is { } r)
        {
            r.Sprite = picture;
            r.Color = Color.White;
            r.Material = defaultMaterial;
            r.SortingOrder = 0;
        }
        // HangSpare gives null for a destroyed sprite; the kept one is then dropped and a new one
        // made, so the caller gets a sprite either way.
        return HangSpare(s, canvas) ?? CreateSprite(picture, name);
    }

    // Node names of the scenery's numbered sprites, made once instead of at every scenery.
    private static readonly string[] BgNames = Numbered("bg", 16), LightNames = Numbered("bg_light", 2),
        FishNames = Numbered("bg_fish", 3), StarNames = Numbered("bg_star", 12);

    /// <summary>
    /// Numbered("bg", 3) gives bg0, bg1, bg2, so the array index equals the number in the name.
    /// </summary>
    private static string[] Numbered(string name, int count) => Enumerable.Range(0, count).Select(i => name + i).ToArray();

    /// <summary>The pictures of one scenery: its layers, particles, splash and fire ball.</summary>
    private sealed record ScenerySet(Sprite?[] Pictures, Sprite[]? Particles, Sprite[]? Splash, Sprite? Fire);

    /// <summary>
    /// Keyed by the background number. Entries are not removed, so going back to a scenery loads
    /// nothing again.
    /// </summary>
    private readonly Dictionary<int, ScenerySet> sceneries = new();

    /// <summary>Scenery <paramref name="bg"/>'s pictures, loaded once per run scene.</summary>
    private ScenerySet SceneryOf(int bg)
    {
        if (sceneries.TryGetValue(bg, out ScenerySet? set))
        {
            return set;
        }
        string[,] names = data.stage.bg1_name;
        var pics = new Sprite?[names.GetLength(1)];
        for (int k = 0; k < pics.Length; k++)
        {
            string n = names[bg, k];
            // An empty name leaves a null at its index instead of being skipped, because MakeBG
            // picks layers by fixed picture number.
            pics[k] = string.IsNullOrEmpty(n) ? null : LoadSprite("Sprite/stg/" + n);
        }
        // Folders count from 1 and backgrounds from 0, so background 2 reads from Sprite/stg/3/.
        set = new ScenerySet(pics, LoadSpriteMultiple("Sprite/stg/" + (bg + 1) + "/ptcl"),
            LoadSpriteMultiple("Sprite/stg/" + (bg + 1) + "/splash"), bg == 2 ? LoadSprite("Sprite/stg/3/fball") : null);
        sceneries[bg] = set;
        return set;
    }

    internal static void FitWidth(ObjectController s, float width)
    {
        // The scale is replaced, not multiplied, so fitting twice leaves the last width in force.
        // A sprite without a picture keeps its scale, which also avoids dividing by zero.
        if (s.imageWidth > 0)
        {
            s.scale = width / s.imageWidth;
        }
    }

    /// <summary>Frees every fire-ball slot.</summary>
    public void ResetFire()
    {
        for (int i = 0; i < FireSlots; i++)
        {
            // State 0 marks the slot free, and MoveFireBalls may then start a new ball in it.
            fireStat[i] = 0;
            if (sprFire[i] is { IsDestroyed: false } f)
            {
                // Off the canvas and kept for the slot's next ball, as a ball that falls out of sight is.
                f.node.SetParent((Node?)null);
                fireSpare[i] = f;
            }
            sprFire[i] = null;
        }
    }

    // Tile i of a grid of size w: the grid shifts one tile left while the reference is negative.
    private static float Tile(int i, float w, float reference) => (i % 2 - (reference < 0 ? 1 : 0)) * w;

    /// <summary>
    /// Keeps the sign of the reference, which the left shift in Tile makes up for. With a reference
    /// of -100 and a factor of 1 this gives -100, so two tiles 1080 wide land at -1080 + 100 = -980
    /// and 0 + 100 = 100, and together still cover -540 to 540.
    /// </summary>
    private float Wrap(float reference, float rate) => Fmod(reference * camera.scrollspeed * rate, 1080f);

    // fmod keeps the sign of its first argument, as C's does.
    private static float Fmod(float a, float b) => a % b;

    /// <summary>Moves the scenery and draws the visible part of the block map; once per frame after the camera.</summary>
    public void BGExec()
    {
        // The fade loses 0.05 alpha a frame, about 20 frames from full, and is hidden on the first
        // frame that finds it at zero or below.
        if (sprFade != null)
        {
            if (sprFade.alpha > 0)
            {
                sprFade.alpha -= 0.05f;
                sprFade.visible = true;
            }
            else
            {
                sprFade.visible = false;
            }
        }
        switch (nowBG)
        {
            case 0:
                MoveForest();
                break;
            case 1:
                MoveSea();
                break;
            case 2:
                MoveVolcano();
                MoveFireBalls();
                break;
            case 3:
                MoveTower();
                break;
            case 4:
                MoveSpace();
                break;
            case 5:
                MoveRoad();
                break;
            case -1:
                MoveBossBackdrop();
                break;
        }
        // Runs for each scenery, including the boss backdrop, since the blocks do not depend on
        // nowBG except through the splash sheet.
        DrawBlockMap();
    }

    private void MoveForest()
    {
        var s = scroll;
        // One row stands in while there is no map, because the height is divided by below.
        int rows = bgMap?.Rows ?? 1;
        for (int i = 0; i < 4; i++)
        {
            if (sprBG[i + 1] is not { } b)
            {
                continue;
            }
            float x = Tile(i, 1080, s.X) - Wrap(s.X, 1);
            // The vertical shift follows how far up the course the view is and does not wrap. With
            // 30 rows the course is 3600 high, so at s.Y = 1440 the shift is 2700 * 900 / 3600 =
            // 675 at a scroll speed of 1.
            float y = i / 2 * 1080 - 2700 * camera.scrollspeed * (s.Y - 540) / (rows * 120f);
            b.SetPosition(x, y);
        }
    }

    // Fish swim left at their own pace and drift against the camera at their own depth.
    private static readonly float[] FishSwim = { 0.5f, 1f, 2f };
    private static readonly float[] FishParallax = { 0.5f, 0.75f, 1.25f };

    private void MoveSea()
    {
        bg_count += speed * 0.01f;
        // Maps the sine to 0 to 1, so one light brightens while the other dims.
        float g = MathF.Sin(bg_count) * 0.5f + 0.5f;
        if (sprBG[1] is { } l1)
        {
            l1.rotation += speed * 0.01f;
            l1.alpha = g * 0.2f;
        }
        if (sprBG[2] is { } l2)
        {
            l2.rotation -= speed * 0.01f;
            l2.alpha = (1 - g) * 0.1f;
        }
        // Fish keep their own position and need the camera's movement since the last frame rather
        // than the scroll itself, so scrollOld must still hold the previous frame's value here.
        var move = scroll - camera.scrollOld;
        for (int f = 0; f < 3; f++)
        {
            if (sprBG[3 + f] is not { } fish)
            {
                continue;
            }
            float x = fish.x - FishSwim[f] - move.X * FishParallax[f];
            float y = fish.y - move.Y * FishParallax[f];
            float hw = fish.sizeX / 2, hh = fish.sizeY / 2;
            // Half the fish's size is added to the edge so that it jumps across only when wholly
            // out of view. The new y lies within the view, so the vertical test below does not
            // move it a second time.
            if (x < -540 - hw)
            {
                x = 540 + hw;
                y = Services.Random.Range(-540, 541);
            }
            else if (x > 540 + hw)
            {
                x = -540 - hw;
                y = Services.Random.Range(-540, 541);
            }
            if (y < -540 - hh)
            {
                y = 540 + hh;
                x = Services.Random.Range(-540, 541);
            }
            else if (y > 540 + hh)
            {
                y = -540 - hh;
                x = Services.Random.Range(-540, 541);
            }
            fish.SetPosition(x, y);
        }
    }

    /// <summary>
    /// Slides four large tiles, two by two, starting at slot first. For a join without a gap, xGain
    /// * 1080 must equal grid, yGain * 1080 must equal yStep, and yWrap must be twice yStep: 4 *
    /// 1080 = 4320 and 2 * 4320 = 8640.
    /// </summary>
    private void MoveSmoke(int first, float reference, float grid, float yStep, float yWrap, float xGain, float xRate,
        float yGain, float yReference, float yRate)
    {
        for (int i = first; i < first + 4; i++)
        {
            if (sprBG[i] is not { } b)
            {
                continue;
            }
            // Wrapping happens before the gain is applied, so the tiles travel at gain times rate:
            // 4 * 0.35 is 1.4 times the scroll. A reference of 4000 gives 4 * (1400 % 1080) =
            // 1280.
            float x = Tile(i, grid, reference) - xGain * Fmod(camera.scrollspeed * reference * xRate, 1080);
            // With yWrap at twice yStep and first a multiple of 4, the first two terms give 0 for
            // the first two tiles and yStep for the other two; another starting slot would break
            // this.
            float y = i / 2 * yStep - i / 4 * yWrap - yGain * Fmod(yReference * camera.scrollspeed * yRate, 1080);
            b.SetPosition(x, y);
        }
    }

    private void MoveVolcano()
    {
        float sx = scroll.X;
        for (int i = 0; i <= 1; i++)
        {
            if (sprBG[i] is { } b)
            {
                b.x = i * 1080 - (sx < 0 ? 1080 : 0) - Wrap(sx, 0.25f);
            }
        }
        // Adding anim to the reference keeps the smoke drifting while the camera stands still.
        MoveSmoke(4, sx + anim, 4320, 4320, 8640, 4, 0.35f, 4, scroll.Y - 540, 0.35f);
        // The ground strips add up their own x, so they take the camera's movement since the last
        // frame, at half strength and in the opposite direction.
        float dx = camera.scrollspeed * (scroll.X - camera.scrollOld.X) * -0.5f;
        for (int b = 0; b < 8; b++)
        {
            if (sprBG[8 + b] is not { } g)
            {
                continue;
            }
            // The pair number, 0 to 3. Pair 0 moves 12 a frame, pair 3 moves 3, and alpha falls
            // from 1 to 0.2, so higher pairs look further away.
            int e = b / 2;
            float x = g.x + dx - (4 - e) * 3;
            // The base height above the lower edge is 0, 67, 108 and 123 for pairs 0 to 3, with a
            // swing of 10, 8, 6 and 4. The 30 * e term keeps the pairs out of step.
            float y = (80 - 13 * e) * e - 540 + (10 - 2 * e) * MathF.Sin(30 * e + anim / 10f);
            // The even strip stays above -1080 and up to 0, the odd one above 0 and up to 1080, so
            // a pair stays one tile apart. Slot 15 starts at 7560; with a still camera it moves to
            // 7557 and six passes of the first loop bring it to 1077.
            float hi = b % 2 * 1080, lo = hi - 1080;
            while (x > hi)
            {
                x -= 1080;
            }
            while (x <= lo)
            {
                x += 1080;
            }
            g.SetPosition(x, y);
            g.alpha = 1 - 0.8f * e / 3;
        }
    }

    private void MoveTower()
    {
        float sx = scroll.X, sy = scroll.Y;
        for (int i = 0; i < 4; i++)
        {
            if (sprBG[i] is { } b)
            {
                // Unlike the forest, both directions wrap at 1080, so the tower wall repeats for
                // as long as the climb goes on.
                b.SetPosition(Tile(i, 1080, sx) - Wrap(sx, 1), i / 2 * 1080 - Fmod((sy - 540) * camera.scrollspeed, 1080));
            }
        }
        MoveSmoke(4, sx + 2 * anim, 4320, 4320, 8640, 4, 0.35f, 4, sy - 540, 0.35f);
        // The half-speed drift and the offset of 512 keep this layer from lining up with the one
        // above.
        MoveSmoke(8, sx + anim + 512, 2160, 2160, 4320, 2, 0.7f, 2, sy - 540 + 512, 0.7f);
    }

    private void MoveSpace()
    {
        // The earth rests on the lower edge until the run starts, then sinks by 1 every 40 frames,
        // and stays where it is once the run has ended.
        if (sprBG[1] is { } earth)
        {
            if (state < RunState.Running)
            {
                earth.y = earth.sizeY / 2 - 540;
            }
            else if (state < RunCamera.EndedState)
            {
                earth.y -= 0.025f;
            }
        }
        // The stars drift by 5 and 10 per step of anim even when the camera is still. Both layers
        // share these references and differ in rate and tile size.
        float r = scroll.X + 5 * anim;
        float yRef = scroll.Y - 540 + 10 * anim;
        MoveSmoke(4, r, 4320, 2160, 4320, 4, 0.75f, 2, yRef, 0.75f);
        MoveSmoke(8, r, 2160, 1080, 2160, 2, 0.5f, 1, yRef, 0.5f);
    }

    private void MoveRoad()
    {
        float sx = scroll.X;
        for (int i = 0; i <= 1; i++)
        {
            if (sprBG[i] is { } b)
            {
                b.x = i * 1080 - (sx < 0 ? 1080 : 0) - Wrap(sx, 0.1f);
            }
        }
        // Slot 4, the shadow, is left out of all three loops and stays where MakeBG put it.
        for (int i = 2; i <= 3; i++)
        {
            if (sprBG[i] is { } b)
            {
                b.x = Tile(i, 1080, sx) - Wrap(sx, 0.2f);
            }
        }
        for (int i = 5; i <= 6; i++)
        {
            if (sprBG[i] is { } b)
            {
                b.x = Tile(i, 2160, sx) - 2 * Fmod(sx * camera.scrollspeed * 0.75f, 1080);
            }
        }
    }

    private void MoveBossBackdrop()
    {
        // The backdrop speeds up as the boss weakens: bossHP 0.2 gives a step of 100, and 0 gives
        // 300.
        float step = (0.2f - bossFight.bossHP) * 1000 + 100;
        for (int i = 0; i <= 1; i++)
        {
            if (sprBG[i] is not { } b)
            {
                continue;
            }
            b.x -= step;
            // Each copy is moved back one width after travelling one width, so the two stay side
            // by side. One correction is enough while the step is below 2160.
            if (b.x < i * 2160 - 2160)
            {
                b.x += 2160;
            }
        }
    }

    /// <summary>
    /// Each slot runs through three states: 0 is free, 1 is a small ball rising in the distance, 2
    /// is a large one falling close to the course. Leaving the view below returns the slot to 0.
    /// </summary>
    private void MoveFireBalls()
    {
        float sx = scroll.X;
        for (int i = 0; i < FireSlots; i++)
        {
            switch (fireStat[i])
            {
                case 0:
                    // More friends make fire more frequent: n is 361 with none, 181 with three,
                    // and stays at 61 from five upwards.
                    int n = 360 - 60 * team.friendCount < 60 ? 61 : 361 - 60 * team.friendCount;
                    if (Services.Random.Range(0, n) == 0 && imgFire != null)
                    {
                        ObjectController f = FireSprite(i);
                        f.order = 99;
                        f.SetMaterial(matAdd);
                        fireScale[i] = 0.2f;
                        f.scale = fireScale[i];
                        // fireX holds a scroll-based place. Adding sx * 0.1 here and taking it off
                        // when drawing starts the ball within the view and lets it shift at a
                        // tenth of the camera's movement.
                        fireX[i] = Services.Random.Range(-540, 541) + sx * 0.1f;
                        // Uses sizeY, so the scale has to be set first for the ball to start just
                        // below the lower edge.
                        f.SetPosition(fireX[i] - sx * 0.1f, -f.sizeY / 2 - 540);
                        sprFire[i] = f;
                        fireStat[i] = 1;
                    }
                    break;
                case 1 when sprFire[i] is { } f:
                    f.x = fireX[i] - sx * 0.1f;
                    f.y += speed * 2;
                    f.SetScale(Flicker(fireScale[i]), fireScale[i]);
                    fireScale[i] += speed * 0.00075f;
                    // The ball turns round 100 beyond the point where it is out of view, so the
                    // switch to the large upside-down picture is not seen.
                    if (f.y > f.sizeY / 2 + 640)
                    {
                        fireStat[i] = 2;
                        f.order = 800;
                        fireScale[i] = 1;
                        f.SetScale(1, -1);
                        // A falling ball moves with the full scroll, so it starts half a view
                        // ahead of the runner: with dir 0, between 0 and 1080 from the view's
                        // centre.
                        float ahead = moppi.dir == 0 ? 540 : -540;
                        fireX[i] = sx + Services.Random.Range(-540, 541) + ahead;
                        f.y = f.sizeY / 2 + 540;
                    }
                    break;
                case 2 when sprFire[i] is { } f:
                    f.x = fireX[i] - sx;
                    f.y -= speed * 6;
                    f.SetScale(Flicker(fireScale[i]), -fireScale[i]);
                    fireScale[i] += speed * 0.0075f;
                    if (f.y < -f.sizeY / 2 - 540)
                    {
                        // Off the canvas and kept for the slot's next ball.
                        f.node.SetParent((Node?)null);
                        // Taken off the canvas first, because FireSprite can reuse a spare only
                        // while it has no parent.
                        fireSpare[i] = f;
                        sprFire[i] = null;
                        fireStat[i] = 0;
                    }
                    break;
                default:
                    // States 1 and 2 land here when their sprite is missing, since their cases
                    // require one; the slot is freed instead of staying stuck.
                    fireStat[i] = 0;
                    break;
            }
        }
    }

    internal readonly ObjectController?[] fireSpare = new ObjectController?[FireSlots];

    /// <summary>
    /// A new fire ball of slot <paramref name="slot"/>: the slot's last ball hung on the canvas again (behind its
    /// siblings, where a new sprite would be), or a new sprite.
    /// </summary>
    private ObjectController FireSprite(int slot)
    {
        if (HangSpare(fireSpare[slot], parentCanvas) is not { } f)
        {
            return CreateSprite(imgFire, "fire" + slot);
        }
        // The ball now belongs to sprFire; the slot gets its spare back when the ball leaves the
        // view or ResetFire runs.
        fireSpare[slot] = null;
        // Order, material, scale and place are set by the start of every ball.
        f.SetSprite(imgFire);
        return f;
    }

    // Mirrored every other three frames, so the flame flickers.
    private float Flicker(float scale) => anim / 3 % 2 == 0 ? -scale : scale;

    private void DrawBlockMap()
    {
        int used = 0;
        if (bgMap != null)
        {
            int cols = bgMap.Columns, rows = bgMap.Rows;
            // Cells are 120 wide, so this is the column at the middle of the view, with
            // bgMapOffset turning course coordinates into map indices.
            int c0 = (int)(bgMapOffset.X + scroll.X / 120f);
            float r0 = bgMapOffset.Y + scroll.Y / 120f;
            int rowBase = (int)r0;
            for (int j = c0 - 7; j <= c0 + 8 && used < BlockPool; j++)
            {
                if (j < 0 || j >= cols)
                {
                    continue;
                }
                for (int k = rowBase - 9; k <= rowBase + 5 && used < BlockPool; k++)
                {
                    if (k < 0 || k >= rows)
                    {
                        continue;
                    }
                    foreach (bgMapData entry in bgMap[j, k])
                    {
                        if (used >= BlockPool)
                        {
                            break;
                        }
                        bool block = entry.pat is 0 or 1 or 2 or 5;
                        // Blocks are drawn in a narrower area than decorations, 10 columns instead
                        // of 16 and fewer rows below. Decorations are drawn larger and can reach
                        // into view from cells further out.
                        if (block && (j < c0 - 4 || j > c0 + 5 || k < rowBase - 4))
                        {
                            continue;
                        }
                        Sprite? picture = BlockPicture(entry, block);
                        // Slots are handed out in drawing order, so a sprite may show a different
                        // cell each frame. Picture, place, order, scale and alpha must therefore
                        // all be set again below.
                        ObjectController s = Pooled(bgSpr, used++, "bgspr", objscale);
                        float x = (j - bgMapOffset.X) * 120 - scroll.X;
                        float y = (k - bgMapOffset.Y) * 120 - scroll.Y;
                        s.SetSprite(picture);
                        s.SetPosition(x, block ? y : y - 30);
                        s.z = entry.z;
                        s.visible = true;
                        // A higher entry order gives a lower sorting order, so such entries lie
                        // further back.
                        s.order = 398 - entry.order;
                        s.scale = block ? objscale : objscale * 1.5f;
                        s.alpha = effectNoBlockAlpha;
                    }
                }
            }
        }
        // Only the slots used last frame and not in this one need hiding: after 120 and now 100,
        // these are slots 100 to 119.
        for (int i = used; i < oldBGct; i++)
        {
            if (bgSpr[i] != null)
            {
                bgSpr[i]!.visible = false;
            }
        }
        oldBGct = used;
    }

    private Sprite? BlockPicture(bgMapData entry, bool block)
    {
        // A pat outside the array, or a sheet that is not loaded, gives no picture instead of an
        // exception.
        Sprite[]? sheet = entry.pat >= 0 && entry.pat < imgBGSpr.Length ? imgBGSpr[entry.pat] : null;
        if (sheet == null || sheet.Length == 0)
        {
            return null;
        }
        int index = entry.type;
        if (block && sheet.Length > 11)
        {
            // A long block sheet is an animation in groups of six pictures.
            int group = anim / 3 % (sheet.Length / 6);
            // Each group lasts three steps of anim. With 18 pictures, type 2 and anim 7, the group
            // is 7 / 3 % 3 = 2 and the index 14.
            index = group * 6 + entry.type;
        }
        return index >= 0 && index < sheet.Length ? sheet[index] : null;
    }

    /// <summary>
    /// Slot <paramref name="index"/> of a pool of course sprites, hung on the game canvas the first time it is needed
    /// and reused every frame after that.
    /// </summary>
    private ObjectController Pooled(ObjectController?[] pool, int index, string name, float scale)
    {
        // A live sprite is returned as it is, and scale is not applied again; the caller must set
        // whatever it changes from frame to frame.
        if (pool[index] is { IsDestroyed: false } s)
        {
            return s;
        }
        s = HangSpare(SparesOf(pool), index, gameCanvas?.node);
        if (s == null)
        {
            // A new sprite hangs on the current canvas, so the game canvas is set just for this
            // call and the previous one restored.
            var before = parentCanvas;
            SetCanvas(gameCanvas);
            s = CreateSprite(null, name + index);
            SetCanvas(before);
        }
        s.scale = scale;
        pool[index] = s;
        return s;
    }

    /// <summary>
    /// The spare of slot <paramref name="index"/>, made at set-up and kept off the canvas, hung on
    /// <paramref name="canvas"/> now: behind its siblings, where a sprite made now would be. Null when the slot has
    /// no spare left (or there is no canvas): the caller makes the sprite as before.
    /// </summary>
    internal static ObjectController? HangSpare(ObjectController?[]? spares, int index, Node? canvas) =>
        spares != null && (uint)index < (uint)spares.Length ? HangSpare(spares[index], canvas) : null;

    internal static ObjectController? HangSpare(ObjectController? spare, Node? canvas)
    {
        // A spare that has a parent is already in use. This is why the pool arrays need not be
        // cleared after a spare is taken: asking for the same one again gives null.
        if (canvas == null || spare is not { IsDestroyed: false } || spare.node.Parent != null)
        {
            return null;
        }
        spare.node.Layer = canvas.Layer;
        spare.SetParent(canvas);
        return spare;
    }

    // Sprites made at set-up and kept off the canvas until first use, so that the run makes none: the block and object
    // pools, the effect slots, the runners that join the team and what they wear, the clear's dreams (the boss fight
    // keeps its defeat band's).
    internal ObjectController?[]? bgSpares, objSpares, dreamSpares;

    /// <summary>
    /// Compares the arrays by reference, so bgSpr and objSpr must stay the same instances. Any
    /// other pool has no spares, and Pooled then makes its sprites when needed.
    /// </summary>
    private ObjectController?[]? SparesOf(ObjectController?[] pool) =>
        pool == bgSpr ? bgSpares : pool == objSpr ? objSpares : null;

    private void MakePoolSpares()
    {
        if (gameCanvas == null)
        {
            return;
        }
        var before = parentCanvas;
        // With no current canvas the sprites are made without a parent, which is the condition
        // HangSpare sets for using them.
        SetCanvas((Node?)null);
        bgSpares = Spares(bgSpr.Length, i => CreateSprite(null, "bgspr" + i));
        objSpares = Spares(objSpr.Length, i => CreateSprite(null, "obj" + i));
        // A slot whose sprite the set-up made already keeps it.
        effects.effectSpares = Spares(effects.effect.Length, i => effects.effect[i]?.spr == null ? CreateSprite(null, "effect" + i) : null);
        ObjectController?[] friendSpares = team.friendSpares = Spares(team.friendSpr.Length, k => CreatePatternSprite(null, "friend" + k));
        dreamSpares = Spares(RunResult.ClearDreams, k => CreateSprite(null, "dream" + k));
        if (BossStage)
        {
            bossFight.MakeDefeatSpares();
        }
        if (finalStage)
        {
            // The final stage changes its scenery in the run: every scenery it shows is loaded now, and the largest
            // takes no more sprites than these.
            for (int bg = 0; bg < data.stage.bg1_name.GetLength(0); bg++)
            {
                // Called for its effect on the cache; the returned set is not needed here.
                SceneryOf(bg);
            }
            // Room for the spares made here plus a full sprBG that MakeBG pushes back, so the
            // stack does not have to grow during the run.
            sceneryKept.EnsureCapacity(2 * sprBG.Length);
            for (int i = 0; i < sprBG.Length; i++)
            {
                sceneryKept.Push(CreateSprite(null, "bg"));
            }
        }
        if (finalStage || nowBG == 2)
        {
            // The volcano's fire balls.
            for (int i = 0; i < FireSlots; i++)
            {
                // A slot that already has a spare keeps it.
                fireSpare[i] ??= CreateSprite(null, "fire" + i);
            }
        }
        if (moppi.sprEquip is { } items)
        {
            // One row per friend and one entry per equipment item; without equipment on the runner
            // these arrays are not made.
            var friendEquipSpares = team.friendEquipSpares = new ObjectController?[team.friendSpr.Length][];
            for (int k = 0; k < friendEquipSpares.Length; k++)
            {
                friendEquipSpares[k] = Spares(items.Length, i => CreatePatternSprite(team.imgEquip?[i], "friendEquip" + k));
            }
        }
        SetCanvas(before);
        // All of these may hang on the canvas at once: its list of children grows now rather than in the run.
        int kept = sceneryKept.Count + FireSlots + bgSpares.Length + objSpares.Length + effects.effectSpares.Length
            + dreamSpares.Length + (bossFight.defeatSpares?.Length ?? 0)
            + friendSpares.Length * (1 + (moppi.sprEquip?.Length ?? 0));
        gameCanvas.node.EnsureChildCapacity(gameCanvas.node.Children.Count + kept);
    }

    internal static ObjectController?[] Spares(int count, Func<int, ObjectController?> make)
    {
        var spares = new ObjectController?[count];
        for (int i = 0; i < count; i++)
        {
            // A null from make is stored as it is; HangSpare reads it as a slot without a spare.
            spares[i] = make(i);
        }
        return spares;
    }
}
