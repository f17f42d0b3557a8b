// Light added to what is behind: glows and flashes.
#pragma shader Additive
#pragma queue 3000
#pragma blend on
#pragma depth test
#pragma cull off

vec4 Shade()
{
    return vec4(Surface().rgb, 0.0);
}
