// A picture in the world that nothing hides, not even the ground that it reaches into.
#pragma shader Overlay
#pragma queue 3100
#pragma blend on
#pragma depth off
#pragma cull off

vec4 Shade()
{
    return Surface();
}
