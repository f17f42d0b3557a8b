// Particles and trails. Without a texture a particle is a soft disc.
#pragma shader Particle
#pragma queue 3000
#pragma blend on
#pragma depth test
#pragma cull off

uniform float _Glow = 0.0; // 0 covers what is behind, 1 only adds light
uniform float _Softness = 0.35;

vec4 Shade()
{
    vec4 color = Surface();
#ifndef TEXTURED
    color *= 1.0 - smoothstep(0.99 - _Softness, 1.0, length(uv * 2.0 - 1.0));
#endif
    return vec4(color.rgb, color.a * (1.0 - _Glow));
}
