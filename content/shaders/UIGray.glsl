// The texts of a control that cannot be used.
#pragma shader UI/Gray
#pragma queue 3000
#pragma blend on
#pragma depth off
#pragma cull off

vec4 Shade()
{
    vec4 color = Surface();
    return vec4(vec3(Luminance(color.rgb)), color.a);
}
