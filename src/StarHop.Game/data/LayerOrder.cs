namespace StarHop.Game;

/// <summary>Draw-order bands; a display object's order is a band plus a small offset within it.</summary>
public enum LayerOrder
{
    BG = 0,
    BOSS = 100,
    BOSS_EFFECT = 200,
    GROUND_BG = 300,
    GROUND = 400,
    MOPPI = 500,
    DREAM = 600,
    EFFECT = 700,
    BG_FRONT = 800,
    BOSS_EFFECT2 = 900,
    MSG = 1000,
    UI = 1100,
    DIALOG = 1200,
    FADE_SCREEN = 1300,
    CONTROLLER = 1400,
}
