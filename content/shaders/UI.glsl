// The pictures of the interface.
#pragma shader UI
#pragma queue 3000
#pragma blend on
#pragma depth off
#pragma cull off

vec4 Shade()
{
    return Surface();
}
