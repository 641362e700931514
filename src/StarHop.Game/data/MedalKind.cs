namespace StarHop.Game;

/// <summary>
/// What a medal does. The numbers are the kind numbers the save's medals, the course's medal and the picture
/// sheets of the kind icons carry, and the index into the medal table's texts, so they stay as they are.
/// </summary>
public enum MedalKind
{
    Dash = 0,
    Slow = 1,
    AutoJump = 2,
    Magnet = 3,
    Bomb = 4,
    Retry = 5,
}
