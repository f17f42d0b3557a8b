// A picture with a soft edge that still hides what lies behind it, so snake bodies need no sorting.
#pragma shader Bead
#pragma queue 2600
#pragma blend on
#pragma cull off

vec4 Shade()
{
    return Surface();
}
