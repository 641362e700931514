using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// Base of the shell and of every scene: canvases and letterbox masks, factories of sprites and texts,
/// loaders with language variants, sound channels, the touch table and web texts.
/// </summary>
public partial class ObjectManager : Behaviour
{
    private GameSession? sessionOf;

    /// <summary>The game this belongs to: the shell's own, handed to every scene the shell makes.</summary>
    public GameSession session
    {
        get => sessionOf ??= OwnSession();
        set => sessionOf = value;
    }

    /// <summary>Made outside a shell (a test, a course built alone), it plays in a session of its own.</summary>
    protected virtual GameSession OwnSession() => new();

    /// <summary>The session's records and tables.</summary>
    public DataTable data => session.data;

    public Node? mainCanvas { get => session.screen.mainCanvas; set => session.screen.mainCanvas = value; }
    public Node? subCanvas { get => session.screen.subCanvas; set => session.screen.subCanvas = value; }
    public Node? parentCanvas { get => session.screen.parentCanvas; set => session.screen.parentCanvas = value; }
    public string fontname { get => session.screen.fontname; set => session.screen.fontname = value; }

    public Vector2 screenSize;
    public ObjectController?[] sprMask = new ObjectController?[2];
    public Texture? texBlackMask;
    /// <summary>
    /// Window size of the last fit. No window measures -1 by -1, so the first SetScreenMask call
    /// does the fit.
    /// </summary>
    public Vector2 scrSize = new(-1, -1);
    public Material? defaultMaterial;
    /// <summary>
    /// Filled by the first CreateText and kept, so a later change of LangReader.defaultFontName
    /// does not reach this instance.
    /// </summary>
    public Font? fontData;

    // Canvases

    /// <summary>Builds "Main Canvas" and "Sub Canvas" at the reference size and fits the masks.</summary>
    public ObjectController? InitCanvas(Vector2 size)
    {
        screenSize = size;
        Services.SetVSync(true);
        Services.SetTargetFrameRate(60);
        Camera? mainCam = GetCamera("Main Camera");
        Camera? gameCam = GetCamera("Game Camera");
        // One camera is enough: each canvas prefers its own and falls back to the other. With
        // neither, the canvases stay as they were and the caller gets null.
        if (mainCam == null && gameCam == null)
        {
            Log.Info("InitCanvas: Couldn't find CameraObject");
            return null;
        }
        Node main = MakeRootCanvas("Main Canvas", "Default", mainCam ?? gameCam!, size);
        Node sub = MakeRootCanvas("Sub Canvas", "LCD", gameCam ?? mainCam!, size);
        sub.AddComponent(new ObjectController());
        mainCanvas = main;
        subCanvas = sub;
        // Must precede SetScreenMask, which creates the masks through CreateSprite and so hangs
        // them under the current parent.
        parentCanvas = main;
        SetScreenMask();
        return main.AddComponent(new ObjectController());
    }

    /// <summary>
    /// Needs a world: the camera passed in was found through Node.World, so InitCanvas cannot get
    /// here without one.
    /// </summary>
    private Node MakeRootCanvas(string name, string layer, Camera camera, Vector2 size)
    {
        var node = new Node(name) { Layer = layer };
        node.AddComponent(new Canvas { Camera = camera, ReferenceResolution = size, Size = size });
        node.SetParent(Node.World!.Root);
        return node;
    }

    /// <summary>A child canvas of <paramref name="size"/> units; it becomes the current parent canvas.</summary>
    public ObjectController? CreateCanvas(string name, Vector2 size, Node? parent = null)
    {
        if (parent == null && mainCanvas == null)
        {
            Log.Info("CreateCanvas: must be called after InitCanvas");
            return null;
        }
        Node p = parent ?? mainCanvas!;
        var node = new Node(name) { Layer = p.Layer };
        node.AddComponent(new Canvas { Size = size });
        node.SetParent(p);
        // Stays the parent for everything created afterwards, until SetCanvas or another
        // CreateCanvas changes it.
        parentCanvas = node;
        return node.AddComponent(new ObjectController());
    }

    /// <summary>
    /// A null handle falls back to the main canvas, just as leaving out the parent does.
    /// </summary>
    public ObjectController? CreateCanvas(string name, Vector2 size, ObjectController? parent) =>
        CreateCanvas(name, size, parent?.node);

    public void SetCanvas(Node? canvas) => parentCanvas = canvas;

    public void SetCanvas(ObjectController? canvas) => parentCanvas = canvas?.node;

    public Camera? GetCamera(string name) => Node.World?.GetCamera(name);

    /// <summary>The scene is in a world, so it can make sprites.</summary>
    public bool CanShow => Node is { World: not null };

    /// <summary>The tweens of the world this is in; none outside a world (a run built for a measurement).</summary>
    public TweenService? WorldTweens => Node?.World?.Services.Tweens;

    /// <summary>Refits the letterbox masks when the window size changed since the last fit.</summary>
    public void SetScreenMask()
    {
        float w = Services.ScreenWidth, h = Services.ScreenHeight;
        // An unchanged window costs only this comparison, so the method can be called repeatedly.
        if (scrSize == new Vector2(w, h))
        {
            return;
        }
        scrSize = new Vector2(w, h);
        texBlackMask ??= Texture.Solid(Color.Black, "black");
        for (int i = 0; i < 2; i++)
        {
            // Masks are made on the first fit and reused; one destroyed since then is replaced at
            // the next change of size.
            if (sprMask[i] == null || sprMask[i]!.IsDestroyed)
            {
                ObjectController m = CreateSprite(null, "mask" + i);
                m.SetSprite(texBlackMask);
                m.order = 1399;
                sprMask[i] = m;
            }
        }
        Vector2 s = screenSize;
        // True when the picture, scaled to the full window width, would be taller than the window:
        // it is then fitted by height and the bars go left and right.
        if (s.Y * (w / s.X) > h)
        {
            // The window's width in canvas units, less the picture's, halved, plus 2 units of
            // overhang past the window edge. For a 600x800 canvas in a 1200x800 window: (1200 -
            // 600) / 2 + 2 = 302, centred at 300 + 151 = 451, so a bar runs from the picture's
            // edge at 300 to 602.
            float mw = (w / (h / s.Y) - s.X) * 0.5f + 2f;
            sprMask[0]!.SetSize(mw, s.Y + 2f);
            sprMask[1]!.SetSize(mw, s.Y + 2f);
            sprMask[0]!.SetPosition(-s.X / 2f - mw / 2f, 0f);
            sprMask[1]!.SetPosition(s.X / 2f + mw / 2f, 0f);
        }
        else
        {
            // The same sum for bars above and below: a 600x800 canvas in a 600x1000 window gives
            // (1000 - 800) / 2 + 2 = 102. With equal proportions only the 2 units remain, just
            // outside the picture.
            float mh = (h / (w / s.X) - s.Y) * 0.5f + 2f;
            sprMask[0]!.SetSize(s.X + 2f, mh);
            sprMask[1]!.SetSize(s.X + 2f, mh);
            sprMask[0]!.SetPosition(0f, -s.Y / 2f - mh / 2f);
            sprMask[1]!.SetPosition(0f, s.Y / 2f + mh / 2f);
        }
    }

    /// <summary>Attaches a handle to <paramref name="node"/> and hangs it under the current parent canvas.</summary>
    public ObjectController LinkController(Node node)
    {
        var ctrl = node.AddComponent(new ObjectController());
        // The second test keeps a canvas from becoming its own parent when it is the node being
        // linked.
        if (parentCanvas != null && node != parentCanvas)
        {
            node.SetParent(parentCanvas);
        }
        return ctrl;
    }

    // Factories

    private Node NewNode(string name) => new(name) { Layer = parentCanvas?.Layer ?? "Default" };

    public ObjectController CreateSprite(Sprite? sprite, string name = "")
    {
        Node node = NewNode(name);
        // Loaded once per instance. After a failed load the field stays null, so the sprite is
        // made without a material and the next call tries again.
        if (defaultMaterial == null)
        {
            defaultMaterial = Services.Resources.LoadMaterial("Material/Normal");
            if (defaultMaterial == null)
            {
                Log.Info("can't load material");
            }
        }
        node.AddComponent(new SpriteRenderer { Sprite = sprite, Material = defaultMaterial });
        return LinkController(node);
    }

    public ObjectController CreatePatternSprite(Sprite[]? sprites, string name = "")
    {
        // A null or empty array still gives a valid handle, with no picture and no pattern set.
        bool any = sprites is { Length: > 0 };
        ObjectController c = CreateSprite(any ? sprites![0] : null, name);
        if (any)
        {
            c.SetPatternSprite(sprites);
        }
        return c;
    }

    /// <summary>Pivot of a text for its anchor: the middle row pins the named edge, everything else the centre.</summary>
    private static Vector2 PivotFor(TextAnchor anchor) => anchor switch
    {
        TextAnchor.MiddleRight => new Vector2(1f, 0.5f),
        TextAnchor.MiddleLeft => new Vector2(0f, 0.5f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>A text in the language's font; outlined texts get a black outline of 12 copies at distance 5.</summary>
    public ObjectController CreateText(string text, float size, TextAnchor anchor, bool outline)
    {
        fontData ??= LoadFont("Font/" + session.language.defaultFontName);
        Node node = NewNode(text);
        var t = node.AddComponent(new TextRenderer
        {
            Text = text,
            Font = fontData,
            FontSize = (int)(size * session.language.fontSize),
            Alignment = anchor,
            Pivot = PivotFor(anchor),
            Color = Color.White,
        });
        if (outline)
        {
            t.AddEffect(new CircleOutline
            {
                m_EffectColor = new Color(0, 0, 0, 1),
                m_EffectDistance = 5f,
                m_nEffectNumber = 12,
            });
        }
        ObjectController c = LinkController(node);
        t.RectSize = c.PreferredSize() + new Vector2(2f, 2f);
        return c;
    }

    /// <summary>A text in the current bitmap font, scaled by <paramref name="size"/>.</summary>
    public ObjectController CreateTextBM(string text, float size, TextAnchor anchor)
    {
        // Looked up on each call, so SetFontBM affects the next text and leaves existing ones
        // alone.
        Font? font = LoadFont("Font/" + fontname);
        Node node = NewNode(text);
        var t = node.AddComponent(new TextRenderer
        {
            Text = text,
            Font = font,
            Alignment = anchor,
            Pivot = PivotFor(anchor),
            Color = Color.White,
        });
        // The size acts as a scale on the node; no FontSize is set here, unlike in CreateText.
        node.LocalScale = new Vector3(size, size, 1f);
        ObjectController c = LinkController(node);
        t.RectSize = c.PreferredSize();
        return c;
    }

    // Loaders

    private bool UsesEnglishPictures => session.language.deviceLanguage != "Japanese";

    public Sprite? LoadSprite(string path)
    {
        // Any language but Japanese tries the "_e" variant first. A missing variant is not logged,
        // since the plain picture then takes its place.
        if (UsesEnglishPictures && Services.Resources.LoadSprite(path + "_e") is { } e)
        {
            return e;
        }
        Sprite? s = Services.Resources.LoadSprite(path);
        if (s == null)
        {
            Log.Info("LoadSprite: couldn't load " + path);
        }
        return s;
    }

    /// <summary>Lets the pictures <see cref="LoadSprite"/> will load for these paths be painted ahead.</summary>
    public void PrefetchSprites(IEnumerable<string> paths) =>
        Services.Resources.Prefetch(paths.SelectMany(p => UsesEnglishPictures ? new[] { p + "_e", p } : new[] { p }).ToArray());

    public Sprite[]? LoadSpriteMultiple(string path)
    {
        // An empty sheet counts as missing, for the variant and the plain path alike, so a
        // returned array has at least one sprite.
        if (UsesEnglishPictures && Services.Resources.LoadSheet(path + "_e") is { Count: > 0 } e)
        {
            return e.ToArray();
        }
        IReadOnlyList<Sprite>? sheet = Services.Resources.LoadSheet(path);
        if (sheet is not { Count: > 0 })
        {
            Log.Info("LoadSpriteMultiple: couldn't load " + path);
            return null;
        }
        return sheet.ToArray();
    }

    public Sprite? LoadSpriteMultiple(string path, string subname)
    {
        IReadOnlyList<Sprite>? sheet = null;
        if (UsesEnglishPictures && Services.Resources.LoadSheet(path + "_e") is { Count: > 0 } e)
        {
            // A found English sheet is final, even if it lacks the picture.
            sheet = e;
        }
        sheet ??= Services.Resources.LoadSheet(path);
        // The first sprite of that exact name wins; a missing sheet and a missing name both end in
        // the same log line and null.
        Sprite? found = sheet?.FirstOrDefault(s => s.Name == subname);
        if (found == null)
        {
            Log.Info("LoadSpriteMultiple: couldn't load " + path + "(" + subname + ")");
        }
        return found;
    }

    public Material? LoadMaterial(string path)
    {
        Material? m = Services.Resources.LoadMaterial(path);
        if (m == null)
        {
            Log.Info("LoadMaterial: couldn't load " + path);
        }
        return m;
    }

    public Font? LoadFont(string path)
    {
        Font? f = Services.Resources.LoadFont(path);
        if (f == null)
        {
            Log.Info("LoadFont: couldn't load " + path);
        }
        return f;
    }

    public void SetFontBM(string name) => fontname = name;
}
