using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using PtclData = StarHop.Game.MainGame.PtclData;

namespace StarHop.Game;

/// <summary>The particles of a scenery, made when the scenery is made.</summary>
public sealed partial class Particles
{
    /// <summary>
    /// The particles of the scenery whose sheet is <see cref="imgPtcl"/>, on <paramref name="gameCanvas"/> in
    /// material <paramref name="add"/>: 50, or 150 larger ones in a <paramref name="storm"/>.
    /// </summary>
    internal void MakeParticles(bool storm, Material? add, ObjectController? gameCanvas)
    {
        int count = storm ? 150 : 50;
        bool reuse = imgPtcl is { Length: > 0 } && ParticlesKept(count, gameCanvas);
        if (!reuse)
        {
            foreach (PtclData? p in ptcl)
            {
                p?.spr?.Destroy();
            }
        }
        if (imgPtcl is not { Length: > 0 } sheet)
        {
            return;
        }
        if (!reuse)
        {
            ptcl = new PtclData?[count];
        }
        for (int i = 0; i < ptcl.Length; i++)
        {
            ObjectController p;
            if (reuse)
            {
                // The particles of the last scenery stand in for new ones (a swap of the final stage would make 50
                // sprites each time): behind their siblings and as a new sprite starts, they are drawn the same.
                PtclData kept = ptcl[i]!;
                kept.count = 0;
                p = kept.spr!;
                p.node.MoveToLast();
                p.node.LocalPosition = Vector3.Zero;
                p.node.LocalRotation = 0;
                p.SetScale(1, 1);
                p.SetColor(Color.White);
                p.SetSprite(sheet[0]);
                p.SetPatternSprite(sheet);
                p.sprPatternNo = 0;
            }
            else
            {
                p = scene.CreatePatternSprite(sheet, "ptcl" + i);
                ptcl[i] = new PtclData { spr = p };
            }
            p.order = 810;
            float width = scene.Services.Random.Range(8, 33) * (storm ? 1.5f : 1f);
            MainGame.FitWidth(p, width);
            p.alpha = 0;
            p.visible = false;
            p.SetMaterial(add);
        }
    }

    // Whether the particles made last time are all there, on the game canvas, as many as are needed now.
    private bool ParticlesKept(int count, ObjectController? gameCanvas)
    {
        if (ptcl.Length != count)
        {
            return false;
        }
        foreach (PtclData? p in ptcl)
        {
            if (p?.spr is not { IsDestroyed: false } s || s.node.Parent != gameCanvas?.node || s.Renderer == null)
            {
                return false;
            }
        }
        return true;
    }
}
