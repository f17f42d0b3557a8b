// The engine puts this file in front of every shader, so a shader is only a header and a function vec4 Shade():
//
//   #pragma shader NAME          what Shader.Find and materials call it
//   #pragma queue 3000           default 2000; above 2500 things are drawn back to front
//   #pragma blend on             default off
//   #pragma depth test           write (the default), test or off
//   #pragma cull off             default back
//   #pragma passes 2             default 1; the pass being drawn is PASS
//
// A uniform whose name starts with "_" is a material property, and its initialiser is the default. A material's
// keywords are #defined. Textures and results have premultiplied alpha, so a result with alpha 0 adds light.

uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1.0);
uniform vec2 _Tiling = vec2(1.0);
uniform vec2 _Offset = vec2(0.0);
uniform vec2 _Scroll = vec2(0.0); // texture widths and heights a second
uniform float Seconds;

#ifdef VERTEX

layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexColor;

// Positions are made relative to the eye first, which keeps scenes far from the origin precise.
uniform mat4 ObjectToEye;
uniform mat4 NormalToWorld;
uniform mat4 EyeToClip;
uniform mat4 EyeToMask;

out vec2 uv;
out vec4 tint;
out vec3 normal;
out vec3 toEye;
out vec2 maskUv;

void main()
{
    vec4 position = ObjectToEye * vec4(vertexPosition, 1.0);
    vec4 color = vertexColor * _Color;
    uv = vertexUv * _Tiling + _Offset + fract(_Scroll * Seconds);
    tint = vec4(color.rgb * color.a, color.a);
    normal = normalize(mat3(NormalToWorld) * vertexNormal + vec3(0.0, 1e-12, 0.0));
#ifdef ORTHOGRAPHIC
    toEye = -normalize(vec3(EyeToClip[0][2], EyeToClip[1][2], EyeToClip[2][2]));
#else
    toEye = -normalize(position.xyz);
#endif
    maskUv = (EyeToMask * position).xy;
    gl_Position = EyeToClip * position;
}

#else

in vec2 uv;
in vec4 tint;
in vec3 normal;
in vec3 toEye;
in vec2 maskUv;
out vec4 result;

uniform vec2 TexelSize;
uniform vec3 ToLight;
uniform vec3 LightColor;
uniform sampler2D MaskTex;
uniform vec4 MaskRect;

uniform vec3 _ShadeColor = vec3(0.58, 0.56, 0.72);
uniform float _Gloss = 0.45;
uniform vec4 _RimColor = vec4(0.10, 0.06, 0.25, 0.35);
uniform vec3 _Emission = vec3(0.0);

// The main texture times the vertex and material colours.
vec4 Surface()
{
#ifdef TEXTURED
    vec4 color = texture(_MainTex, uv, -0.5) * tint;
#else
    vec4 color = tint;
#endif
#ifdef CUTOUT
    if (color.a < 0.5) discard;
    color /= color.a;
#endif
    return color;
}

// Glossy plastic: light that wraps round into a cool shade, a soft highlight and a darker rim.
vec3 ToyLighting(vec4 surface)
{
    vec3 n = normalize(normal);
    float light = smoothstep(-0.45, 0.85, dot(n, ToLight));
    float highlight = smoothstep(0.93, 0.995, dot(n, normalize(ToLight + toEye)));
    float rim = 1.0 - max(dot(n, toEye), 0.0);
    vec3 color = surface.rgb * mix(_ShadeColor, LightColor, light);
    color = mix(color, _RimColor.rgb * surface.a, rim * rim * rim * _RimColor.a);
    return color + (highlight * _Gloss * LightColor + _Emission) * surface.a;
}

float Luminance(vec3 color)
{
    return dot(color, vec3(0.299, 0.587, 0.114));
}

// The main texture under a nine-texel bell curve along a step given in texels; filtering makes five samples do.
vec4 Blurred(vec2 stepInTexels)
{
    vec2 near = stepInTexels * TexelSize * 1.385;
    vec2 far = stepInTexels * TexelSize * 3.231;
    return texture(_MainTex, uv) * 0.228
        + (texture(_MainTex, uv + near) + texture(_MainTex, uv - near)) * 0.316
        + (texture(_MainTex, uv + far) + texture(_MainTex, uv - far)) * 0.070;
}

vec4 Shade();

void main()
{
    result = Shade();
#ifdef MASKED
    vec2 inside = step(0.0, maskUv) * step(maskUv, vec2(1.0));
    result *= texture(MaskTex, MaskRect.xy + maskUv * MaskRect.zw).a * inside.x * inside.y;
#endif
}

#endif
