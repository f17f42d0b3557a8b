// Smears the picture outwards, more the further from its centre.
#pragma shader RadialBlur
#pragma depth off
#pragma cull off

uniform float _BlurStrength = 0.3;
uniform float _SampleDist = 0.4;
uniform float _SampleStrength = 3.0;

vec4 Shade()
{
    vec2 toCentre = vec2(0.5) - uv;
    vec4 smeared = vec4(0.0);
    for (int i = 0; i < 8; i++)
        smeared += texture(_MainTex, uv + toCentre * _SampleDist * _BlurStrength * float(i) / 8.0) / 8.0;
    return mix(texture(_MainTex, uv), smeared, min(length(toCentre) * _SampleStrength, 1.0));
}
