// Mixes the picture with its blurred copy: evenly, by a mask, or away from a sharp band.
#pragma shader Hidden/GZPE/GZPEBlurExtra
#pragma depth off
#pragma cull off

uniform sampler2D _BlurTex;
uniform sampler2D _MaskTex;
uniform float _BlurFactor = 1.0;
uniform float _BlurOffset = 0.5;

vec4 Shade()
{
    float amount = _BlurFactor;
#ifdef GZPEBLUREXTRAMASK
    amount *= texture(_MaskTex, uv).r;
#endif
#ifdef GZPEBLUREXTRAHOR
    amount *= 2.0 * abs(uv.x - _BlurOffset);
#endif
#ifdef GZPEBLUREXTRAVER
    amount *= 2.0 * abs(uv.y - _BlurOffset);
#endif
    return mix(texture(_MainTex, uv), texture(_BlurTex, uv), clamp(amount, 0.0, 1.0));
}
