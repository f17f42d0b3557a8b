// The pictures of the interface. Text has calls of its own (UI/Text), so that every fragment here reads one texture.
#pragma shader UI
#pragma queue 3000
#pragma blend on
#pragma depth off
#pragma cull off

vec4 Shade()
{
    return Surface();
}
