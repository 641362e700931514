using System.Numerics;
using StarHop.Engine.Rendering;

namespace StarHop.Game;

/// <summary>The boss fight's set-up: its pictures, its gauge and trick window, the boss and its trick sprites.</summary>
public sealed partial class BossFight
{
    /// <summary>
    /// Height of the trick warning: under the time limit and its label (whose glyphs reach down to about 372), not
    /// over them, so the player reads both while a trick starts.
    /// </summary>
    private const float TrickWindowY = 300f;

    /// <summary>The pictures of the area's tricks and of the defeat band.</summary>
    public void LoadPictures(GameLevel l, int area)
    {
        imgTrick = scene.LoadSpriteMultiple("Sprite/stg/" + (area + 1) + "/trick" + (area == 5 ? l.boss.ToString() : ""));
        imgBossEffect = scene.LoadSprite("Sprite/boss_effect");
    }

    /// <summary>The life gauge and the boss's name on the current canvas, the trick window on <paramref name="titleCanvas"/>.</summary>
    public void BuildLabels(GameLevel l, int area, int difficulty, ObjectController? titleCanvas, ObjectController? uiCanvas)
    {
        imgGaugeBoss = scene.LoadSpriteMultiple("Sprite/gauge_boss");
        for (int b = 0; b < 2; b++)
        {
            ObjectController g = scene.CreateSprite(imgGaugeBoss?[Math.Min(b, (imgGaugeBoss?.Length ?? 1) - 1)], "gauge" + b);
            g.SetPosition(0, -480 - 16 * b);
            g.scale = 1;
            g.order = 1100 + b;
            sprGaugeBoss[b] = g;
        }
        string prefix = difficulty switch
        {
            1 => scene.session.texts.otherText[12],
            2 => scene.session.texts.otherText[13],
            _ => "",
        };
        DataTable data = scene.data;
        ObjectController name = scene.CreateText(prefix + data.boss.name[area, l.boss], 50, TextAnchor.MiddleLeft, true);
        name.SetPosition(-502, -440);
        scene.SetCanvas(titleCanvas);
        ObjectController win = scene.CreateSprite(scene.LoadSprite("Sprite/window0"), "trick_win");
        win.order = 1111;
        win.y = TrickWindowY;
        win.visible = false;
        win.scale = 2;
        win.Set9Slice(new Vector2(450, 55));
        sprBossTrick[0] = win;
        ObjectController trick = scene.CreateText(prefix + data.boss.trick[area, l.boss], 60, TextAnchor.MiddleCenter, true);
        trick.y = win.y + 2;
        trick.visible = false;
        sprBossTrick[1] = trick;
        scene.SetCanvas(uiCanvas);
    }

    /// <summary>
    /// The boss, its copy that flashes when hit and its magic circle, and the trick sprites, on the current canvas;
    /// the materials and canvas the defeat band is drawn with later.
    /// </summary>
    public void BuildBoss(GameLevel l, int area, Material? add, Material? mask, Material? drawInMask, ObjectController? canvas, Texture? black)
    {
        (matMask, matDrawInMask, gameCanvas, texBlack) = (mask, drawInMask, canvas, black);
        imgBoss = scene.LoadSpriteMultiple("Sprite/stg/" + (area + 1) + "/boss" + l.boss);
        imgBossM = scene.LoadSpriteMultiple("Sprite/mahoujin");
        for (int i = 0; i < 2; i++)
        {
            ObjectController b = scene.CreateSprite(imgBoss?[0], "boss");
            b.order = 101 + i;
            b.scale = 1.8f;
            b.SetPosition(300, 0);
            sprBoss[i] = b;
        }
        sprBoss[1]!.SetMaterial(add);
        sprBoss[1]!.visible = false;
        sprBossM = scene.CreatePatternSprite(imgBossM, "bossM");
        sprBossM.SetParent(sprBoss[0]!);
        sprBossM.SetPosition(0, -230);
        sprBossM.order = 100;
        sprBossM.scale = 1.5f;
        sprBossM.SetPatternNo(0);

        int count = area switch
        {
            1 => l.boss * 20 + 20,
            3 => 3,
            4 => 10,
            _ => l.boss * 50 + 50,
        };
        sprBossAtk = new ObjectController?[count];
        int tricks = imgTrick?.Length ?? 0;
        for (int i = 0; i < count; i++)
        {
            int pic = area == 3 ? Math.Min(i, Math.Max(tricks - 1, 0)) : tricks > 0 ? scene.Services.Random.Range(0, tricks) : 0;
            ObjectController a = scene.CreateSprite(tricks > 0 ? imgTrick![pic] : null, "trick" + i);
            if (area == 3)
            {
                a.scale = 900f / TrickWidth();
                a.order = 200 + i;
            }
            else
            {
                a.order = 700;
                if (area == 4)
                {
                    a.SetMaterial(add);
                }
            }
            a.visible = false;
            sprBossAtk[i] = a;
        }
    }

    // The tower's three attack pictures share the scale of the first one.
    private float TrickWidth() => imgTrick is { Length: > 0 } t && t[0].Width > 0 ? t[0].Width : 900f;

    /// <summary>The defeat band's sprites, made now on no canvas, so that the defeat makes none.</summary>
    public void MakeDefeatSpares()
    {
        defeatSpares = MainGame.Spares(DefeatBandSprites, k => k < 2 ? scene.CreateSprite(imgBossEffect, "boss_effect") : scene.CreateSprite(null, "boss_fade"));
    }
}
