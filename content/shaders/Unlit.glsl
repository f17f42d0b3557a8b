// Solid and flat: the cheapest way to fill the screen, as the ground does.
#pragma shader Unlit

vec4 Shade()
{
    return vec4(Surface().rgb, 1.0);
}
