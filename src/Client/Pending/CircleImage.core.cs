/*
 * Extends Picture with a sprite that may be null.
 */
namespace SnakeArena.Client;

public partial class CircleImage : Picture
{
    public Sprite? sprite;
}
