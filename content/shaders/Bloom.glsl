// Pass 0 keeps what is bright; pass 1 adds the blurred result to the picture.
#pragma shader Hidden/GZPE/GZPEBloomAllScreen
#pragma depth off
#pragma cull off
#pragma passes 2

uniform sampler2D _BloomTex;
uniform vec4 _ColorThreshold = vec4(0.5);
uniform vec4 _BloomColor = vec4(1.0);
uniform float _BloomThreshold = 0.8;
uniform float _BloomIntensity = 1.0;
uniform float _BlurRadius = 1.0;

vec4 Shade()
{
#if PASS == 0
    vec2 reach = TexelSize * _BlurRadius;
    vec2 across = vec2(reach.x, -reach.y);
    vec3 color = (texture(_MainTex, uv + reach) + texture(_MainTex, uv - reach)
        + texture(_MainTex, uv + across) + texture(_MainTex, uv - across)).rgb / 4.0;
#ifdef GZPEBLOOMALLSRCFAKEHDR
    return vec4(color * smoothstep(_BloomThreshold, 1.001, Luminance(color)), 1.0);
#else
    return vec4(max(color - _ColorThreshold.rgb, 0.0), 1.0);
#endif
#else
    return texture(_MainTex, uv) + vec4(texture(_BloomTex, uv).rgb * _BloomColor.rgb * _BloomIntensity, 0.0);
#endif
}
