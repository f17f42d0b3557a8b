// Pass 0 blurs the shapes along one direction; pass 1 colours what has spread beyond them.
#pragma shader Hidden/GZPE/GZPESilhouette2
#pragma depth off
#pragma cull off
#pragma passes 2

uniform sampler2D _BlurTex;
uniform sampler2D _BlurMainTex;
uniform vec4 _BlurOffsets = vec4(0.0);
uniform vec4 _StColor = vec4(1.0);
uniform float _StStrength = 5.0;

vec4 Shade()
{
#if PASS == 0
    return Blurred(_BlurOffsets.xy);
#else
    float spread = texture(_BlurTex, uv).r - texture(_BlurMainTex, uv).r;
    return mix(texture(_MainTex, uv), vec4(_StColor.rgb, 1.0), clamp(spread * _StStrength, 0.0, 1.0) * _StColor.a);
#endif
}
