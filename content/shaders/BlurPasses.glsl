// Even passes blur across and odd ones up; the second mode reaches twice as far.
#pragma shader Hidden/GZPE/GZPEBlurExtraHV
#pragma depth off
#pragma cull off
#pragma passes 4

#ifdef GZPEHVBLURMODETWO
const float Reach = 2.0;
#else
const float Reach = 1.0;
#endif

vec4 Shade()
{
    return Blurred(PASS % 2 == 0 ? vec2(Reach, 0.0) : vec2(0.0, Reach));
}
