// Even passes blur across and odd ones up; passes 2 and 3 reach twice as far.
#pragma shader Hidden/GZPE/GZPEHVBlur
#pragma depth off
#pragma cull off
#pragma passes 4

vec4 Shade()
{
    return Blurred((PASS % 2 == 0 ? vec2(1.0, 0.0) : vec2(0.0, 1.0)) * (PASS < 2 ? 1.5 : 3.0));
}
