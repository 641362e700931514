using StarHop.Engine.Platform;
using StarHop.Engine.Rendering;
using StarHop.Engine.Scene;

namespace StarHop.Game;

/// <summary>
/// The liquid-crystal look of the LCD screen: the picture of its camera is drawn to the screen through
/// "LCD/MaterialLCD" while the effect is on.
/// </summary>
public sealed class EffectLCD : Behaviour
{
    public Material? material;

    private readonly PostEffect effect = new();

    public EffectLCD(bool startOn = false)
    {
        effect.Enabled = startOn;
    }

    /// <summary>Whether the picture goes through the material now.</summary>
    public bool enabled
    {
        get => effect.Enabled;
        set => effect.Enabled = value;
    }

    protected override void OnAttached()
    {
        if (Node.GetComponent<Camera>() is { } cam)
        {
            cam.Effect = effect;
        }
    }

    /// <summary>Loads the material; called when the camera's world is ready.</summary>
    public void Load(StarHop.Engine.Resources.ResourceManager resources)
    {
        material = resources.LoadMaterial("LCD/MaterialLCD");
        if (material == null)
        {
            Log.Info("LoadMaterial: couldn't load LCD/MaterialLCD");
        }
        effect.Material = material;
    }
}
