using System.Numerics;
using StarHop.Engine;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;
using StarHop.Engine.Tweening;

namespace StarHop.Game;

/// <summary>
/// The handle of every drawn node (sprite, text or canvas). Scenes keep these in their fields and drive
/// position, scale, rotation, colour, order and pattern frames through them.
/// </summary>
public class ObjectController : Component, ITweenTarget
{
    public SpriteRenderer? _renderer;
    public TextRenderer? _text;
    public Sprite[]? sprPatternArray;
    public int sprPatternNo;
    public Material? defaultMaterial;
    public string? textData;

    public Node node => Node;

    public bool IsAlive => !IsDestroyed;

    public SpriteRenderer? Renderer => _renderer ??= Node.GetComponent<SpriteRenderer>();

    public TextRenderer? Text => _text ??= Node.GetComponent<TextRenderer>();

    private Canvas? CanvasComponent => Node.GetComponent<Canvas>();

    // Position

    public float x
    {
        get => Node.LocalPosition.X;
        set => Node.LocalPosition = Node.LocalPosition with { X = value };
    }

    public float y
    {
        get => Node.LocalPosition.Y;
        set => Node.LocalPosition = Node.LocalPosition with { Y = value };
    }

    public float z
    {
        get => Node.LocalPosition.Z;
        set => Node.LocalPosition = Node.LocalPosition with { Z = value };
    }

    /// <summary>x and y together; setting them puts z back to 0.</summary>
    public Vector2 position
    {
        get => new(Node.LocalPosition.X, Node.LocalPosition.Y);
        set => Node.LocalPosition = new Vector3(value.X, value.Y, 0f);
    }

    public void SetPosition(float px, float py) => position = new Vector2(px, py);

    public void SetPosition(Vector2 v) => position = v;

    // Scale and size

    /// <summary>Set: both axes, z kept. Get: the mean of the two axes.</summary>
    public float scale
    {
        get => (Node.LocalScale.X + Node.LocalScale.Y) * 0.5f;
        set => Node.LocalScale = new Vector3(value, value, Node.LocalScale.Z);
    }

    public float scaleX
    {
        get => Node.LocalScale.X;
        set => Node.LocalScale = Node.LocalScale with { X = value };
    }

    public float scaleY
    {
        get => Node.LocalScale.Y;
        set => Node.LocalScale = Node.LocalScale with { Y = value };
    }

    public void SetScale(float sx, float sy) => Node.LocalScale = new Vector3(sx, sy, 1f);

    public void SetScale(Vector2 v) => SetScale(v.X, v.Y);

    public Vector2 GetScale() => new(Node.LocalScale.X, Node.LocalScale.Y);

    /// <summary>Natural width of the shown picture, unscaled; 0 without a picture.</summary>
    public float imageWidth => Renderer?.Sprite?.Width ?? 0f;

    public float imageHeight => Renderer?.Sprite?.Height ?? 0f;

    public float sizeX
    {
        get => MathF.Abs(Node.LocalScale.X) * imageWidth;
        set => scaleX = value / imageWidth;
    }

    public float sizeY
    {
        get => MathF.Abs(Node.LocalScale.Y) * imageHeight;
        set => scaleY = value / imageHeight;
    }

    /// <summary>Scales the picture so that it is drawn exactly w by h units.</summary>
    public void SetSize(float w, float h) => SetScale(w / imageWidth, h / imageHeight);

    public void SetSize(Vector2 v) => SetSize(v.X, v.Y);

    // Rotation

    /// <summary>Degrees counter-clockwise; reads back normalised to [0, 360).</summary>
    public float rotation
    {
        get => Node.LocalEulerZ;
        set => Node.LocalRotation = value;
    }

    // Visibility, colour and order

    /// <summary>Set: enables the sprite renderer (if any) and shows or hides the node with its subtree.</summary>
    public bool visible
    {
        get => Renderer?.Enabled ?? Node.ActiveSelf;
        set
        {
            if (Renderer != null)
            {
                Renderer.Enabled = value;
            }
            Node.ActiveSelf = value;
        }
    }

    private IColored? Colored => (IColored?)Renderer ?? Text ?? (IColored?)Node.GetComponent<LineRenderer>();

    public void SetColor(float r, float g, float b) => SetColor(new Color(r, g, b, GetColor().A));

    public void SetColor(float r, float g, float b, float a) => SetColor(new Color(r, g, b, a));

    public void SetColor(Color col)
    {
        if (Colored is { } c)
        {
            c.Color = col;
        }
    }

    public Color GetColor() => Colored?.Color ?? Color.White;

    public float alpha
    {
        get => GetColor().A;
        set => SetColor(GetColor().WithAlpha(value));
    }

    /// <summary>Draw order within the layer; on a canvas, its own order among canvases.</summary>
    public int order
    {
        get => Renderer?.SortingOrder ?? Text?.SortingOrder ?? CanvasComponent?.SortingOrder ?? 0;
        set
        {
            if (Renderer != null)
            {
                Renderer.SortingOrder = value;
            }
            else if (Text != null)
            {
                Text.SortingOrder = value;
            }
            else if (CanvasComponent is { } c)
            {
                c.OverrideSorting = true;
                c.SortingOrder = value;
            }
        }
    }

    public string layer
    {
        get => Renderer?.SortingLayer ?? "Default";
        set
        {
            if (Renderer != null)
            {
                Renderer.SortingLayer = value;
            }
        }
    }

    // Image

    public void SetSprite(Sprite? sprite)
    {
        if (Renderer != null)
        {
            Renderer.Sprite = sprite;
        }
    }

    /// <summary>Shows the first picture of the set with that name; none if no picture has it.</summary>
    public void SetSprite(IReadOnlyList<Sprite>? sprites, string name)
    {
        Sprite? found = null;
        if (sprites != null)
        {
            foreach (Sprite s in sprites)
            {
                if (s.Name == name)
                {
                    found = s;
                    break;
                }
            }
        }
        SetSprite(found);
    }

    /// <summary>Shows a picture made from the whole texture (the 1 x 1 panels that SetSize stretches).</summary>
    public void SetSprite(Texture texture) => SetSprite(Sprite.FromTexture(texture, texture.Name));

    public Sprite? GetSprite() => Renderer?.Sprite;

    public void SetPatternSprite(Sprite[]? sprites) => sprPatternArray = sprites;

    /// <summary>Shows frame n of the pattern set; a number outside the set changes nothing.</summary>
    public void SetPatternNo(int n)
    {
        if (sprPatternArray != null && n >= 0 && n < sprPatternArray.Length)
        {
            sprPatternNo = n;
            SetSprite(sprPatternArray[n]);
        }
    }

    public int GetPatternNo() => sprPatternNo;

    /// <summary>The material of the sprite, or of the text on a node without a sprite.</summary>
    public void SetMaterial(Material? material)
    {
        if (Renderer == null)
        {
            if (Text != null)
            {
                Text.Material = material;
            }
            return;
        }
        defaultMaterial ??= Renderer.Material;
        Renderer.Material = material;
    }

    public void ResetMaterial()
    {
        if (defaultMaterial != null && Renderer != null)
        {
            Renderer.Material = defaultMaterial;
        }
    }

    public void SetFilterMode(FilterMode mode)
    {
        if (Renderer?.Sprite is { } s)
        {
            s.Texture.Filter = mode;
        }
    }

    /// <summary>Draws the picture nine-sliced at the given size (before the node's scale).</summary>
    public void Set9Slice(Vector2 size)
    {
        if (Renderer != null)
        {
            Renderer.DrawMode = SpriteDrawMode.Sliced;
            Renderer.Size = size;
        }
    }

    // Text

    /// <summary>Set: a new value replaces the text and fits the rectangle to it; the value set last is ignored.</summary>
    public string text
    {
        get => Text?.Text ?? "";
        set
        {
            if (value == textData || Text == null)
            {
                return;
            }
            Text.Text = value;
            Text.RectSize = PreferredSize();
            textData = value;
        }
    }

    /// <summary>
    /// Sets the text from characters, as <see cref="text"/> sets a string, without making one: for a counter or a
    /// message built from numbers while the run plays.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Text == null || value.SequenceEqual(Text.Chars))
        {
            return;
        }
        Text.SetText(value);
        Text.RectSize = PreferredSize();
        textData = null;
    }

    /// <summary>The text's preferred width and height in its font.</summary>
    public Vector2 PreferredSize() =>
        Text != null && Node.World != null ? Node.World.Services.Text.PreferredSize(Text) : Vector2.Zero;

    // Tree

    /// <summary>Makes this node a child of <paramref name="other"/>, keeping its local placement.</summary>
    public void SetParent(ObjectController other) => Node.SetParent(other.Node);

    public void SetParent(Node other) => Node.SetParent(other);

    /// <summary>The topmost ancestor of the node, not its direct parent.</summary>
    public Node GetParent() => Node.Root;

    public void Destroy() => Node.Destroy();

    // Physics contacts do nothing in this game.
    public void OnCollisionEnter2D(object? contact)
    {
    }
}
