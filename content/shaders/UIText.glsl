// Glyphs from a coverage atlas, slightly thickened so that small text keeps its weight.
#pragma shader UI/Text
#pragma queue 3000
#pragma blend on
#pragma depth off
#pragma cull off

vec4 Shade()
{
    float coverage = texture(_MainTex, uv).a;
    return tint * coverage * (1.25 - 0.25 * coverage);
}
